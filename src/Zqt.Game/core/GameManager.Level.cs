using Zqt.Game.Services;

namespace Zqt.Game.Core;

// The start of a level.
public sealed partial class GameManager
{
    public void InitLevel()
    {
        DebugTextDisplay.instance.Log("GameManager::InitLevel()");
        // the level-cleared and reset-level requests from other scenes are consumed here once the restart flow exists
        _ship?.InitLevel();
        ShowGameControls();
        SetGameState(GAME_STATE.PLAYING);
    }
}
