using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// A <see cref="Message"/> box: the message holder, always active for its timers, and the
/// box below it with the label and the fade engine, hidden until the first message.
/// </summary>
static class MessageBoxBuilder
{
    const float FadeDuration = 0.3f;

    /// <param name="anchor">The point of the parent (and of the box) that <paramref name="offset"/> is measured from.</param>
    public static Message Build(World world, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, TextAlignment alignment)
    {
        var holder = UiPlacement.Create(world, "Message", parent, anchor, offset, size);
        var box = UiPlacement.Fill(world, "Message box", holder);
        var text = UiPlacement.AddLabel(box, "", fontSize, alignment, bold: true);
        // white over pale sand needs a dark edge to read; over water it only deepens the letters
        text.ShadowColor = new Color(0.03f, 0.07f, 0.12f, 0.7f);
        text.ShadowOffset = new Vector2(3f, -4f);
        box.AddComponent<FadeInOut>();
        box.SetActive(false);
        var message = holder.AddComponent<Message>();
        message._text = text;
        message._fadeDuration = FadeDuration;
        return message;
    }
}
