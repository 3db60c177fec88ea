namespace Zqt.App;

/// <summary>The program's exit codes.</summary>
static class ExitCodes
{
    public const int Success = 0;
    /// <summary>The run could not start or go on: no window, an unusable data folder.</summary>
    public const int Failure = 1;
    /// <summary>Bad options or a bad scripted-input file.</summary>
    public const int BadUsage = 2;
}
