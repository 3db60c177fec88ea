namespace Zqt.Game.Scenes.Pilot;

/// <summary>The steady player's rhythm: three taps a second at 60 frames a second, each held down for a tenth of a second.</summary>
internal static class TapRhythm
{
    public const int FramesPerSecond = 60;
    public const int PeriodFrames = 20;
    public const int HoldFrames = 6;
}
