using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// Holds the dialog templates for every scene. The first manager created survives every later
/// scene load; copies met in later scenes remove themselves.
/// </summary>
public sealed class TemplatesManager : Component
{
    /// <summary>The dialog templates, each copied onto the current screen's canvas when its dialog opens.</summary>
    public sealed class DIALOGS
    {
        public Template? gameDiffSelectDialog;
        /// <summary>The end-of-run dialog (lost or won).</summary>
        public Template? gameOverDialog;
        public Template? repairDialog;
        public Template? okDialog;

        /// <summary>One error per missing template, naming it and <paramref name="parentName"/>; false when any is missing.</summary>
        public bool DialogsHealthCheck(string parentName)
        {
            bool ok = true;
            if (gameDiffSelectDialog == null) ok = ReportMissing("gameDiffSelectDialog", parentName);
            if (gameOverDialog == null) ok = ReportMissing("gameOverScreenDialog", parentName);
            if (okDialog == null) ok = ReportMissing("okDialog", parentName);
            if (repairDialog == null) ok = ReportMissing("repairDialog", parentName);
            return ok;
        }

        static bool ReportMissing(string field, string parentName)
        {
            Log.Error("TemplatesManager::DIALOGS::DialogsHealthCheck() " + field + " is not set, set it in the scene editor. Error on " + parentName);
            return false;
        }
    }

    static TemplatesManager? _instance;
    internal DIALOGS? _dialogs = new();

    public static TemplatesManager? instance => _instance;

    public DIALOGS? dialogs => _dialogs;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        Owner.KeepAcrossLoads();
        if (AwakeHealthCheck()) return;
        Log.Error("TemplatesManager::Awake() AwakeHealthCheck() failed. Error on " + Name);
        DebugBreak.Pause();
    }

    bool AwakeHealthCheck()
    {
        if (_dialogs == null)
        {
            Log.Error("TemplatesManager::AwakeHealthCheck() dialogs is not set, set it in the scene editor. Error on " + Name);
            return false;
        }
        if (_dialogs.DialogsHealthCheck(Name)) return true;
        Log.Error("TemplatesManager::AwakeHealthCheck() dialogs.DialogsHealthCheck() failed. Error on " + Name);
        return false;
    }
}
