using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Ui;
using Zqt.Game.Core;

namespace Zqt.Game.ShipAndRoute;

/// <summary>The explosion a wreck shows where the ship hit; each one turned at random so no two look alike.</summary>
public sealed class Explosion : Component
{
    const string PlayTrigger = "Play";
    const string EmptyTrigger = "Empty";

    Animator? _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator != null) return;
        Log.Error("Explosion::Awake _animator not found on " + Name);
        DebugBreak.Pause();
    }

    public void Play(Vector3 position)
    {
        // Activating first runs Awake on an explosion that was built inactive, which finds its animator.
        Owner.SetActive(true);
        Transform.Position = position;
        Transform.RotationDegrees = World.Get<GameRandom>().Source.Range(0f, 360f);
        _animator?.SetTrigger(PlayTrigger);
    }

    public void Hide()
    {
        if (!Owner.ActiveSelf) return;
        _animator?.SetTrigger(EmptyTrigger);
        Owner.SetActive(false);
    }
}
