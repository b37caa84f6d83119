using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Common;

namespace Stuntyard.Game.Level;

/// <summary>
/// The restart key (Backspace, or Back on a pad) starts the level again at once, through the same dispatcher
/// case as the pause panel's "Restart", so the store writes and overlay rules are the button's. It works
/// while driving, paused or crashed; once the finish is reached it waits until the claim is taken and the
/// panel's own "Retry" is offered, so a stray key never throws away an unclaimed reward. The finish counts
/// from the contact (<c>isWin</c>), not from the claim panel's opening half a second later.
/// </summary>
public sealed class RestartKey : Component
{
    protected override void OnFrame()
    {
        if (!World.Input.WasPressed(DriveAction.Restart)) return;
        if (GamePlayController_Kyt.instance is not { } level) return;
        if (ReachedFinish(level) && level.onClaimActiveButtons is not { IsShown: true }) return;
        var button = level.pausPanel?.FindChild(DriveButtons.Restart);
        if (button != null) level.PanelButtonClick(button);
    }

    private static bool ReachedFinish(GamePlayController_Kyt level) => level.isWin || !level.islevelComplete;
}
