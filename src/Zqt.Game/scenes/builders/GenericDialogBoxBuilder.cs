using Zqt.Game.Scenes.Runtime;
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>The reusable message box a screen keeps: hidden until shown, an OK / cancel pair and a centred OK button.</summary>
public static class GenericDialogBoxBuilder
{
    static readonly Vector2 PairButtonSize = new(400f, 170f);
    const float ButtonsY = -250f;

    public static GenericDialogBox Build(World world, SceneObject canvas)
    {
        var root = DialogKit.CreateRoot(world, "Message box");
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        var panel = DialogKit.AddPanel(world, root, new Vector2(920f, 800f));
        var text = DialogKit.AddBody(world, panel, "", 90f, new Vector2(820f, 420f));
        var leftOk = DialogKit.AddButton(world, panel, "OK button", "OK", new Vector2(-220f, ButtonsY), PairButtonSize);
        var cancel = DialogKit.AddButton(world, panel, "Cancel button", "Cancel", new Vector2(220f, ButtonsY), PairButtonSize);
        var centreOk = DialogKit.AddButton(world, panel, "Centre OK button", "OK", ButtonsY, DialogKit.ButtonSize);
        DialogKit.AddFocus(world, root);
        var box = root.AddComponent<GenericDialogBox>();
        box._text = text;
        box._leftOkButton = leftOk;
        box._cancelButton = cancel;
        box._centerOkButton = centreOk;
        leftOk.Clicked += box.OnOk;
        centreOk.Clicked += box.OnOk;
        cancel.Clicked += box.OnCancel;
        // it lives in its scene hidden until a screen shows it
        root.SetActive(false);
        return box;
    }
}
