using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Services;

/// <summary>
/// Decides at its start whether the menu signs in by itself (a sign-in succeeded before) or shows the
/// sign-in button.
/// </summary>
public sealed class Gpgenable : Component
{
    /// <summary>The sign-in button.</summary>
    public SceneObject? signin;

    protected override void OnStart()
    {
        if (Store.GetInt(GPGManager.LoggedInKey) == 1)
        {
            GPGManager.Instance?.GPGSignIn();
            signin?.Hide();
        }
        else
        {
            signin?.Show();
        }
    }
}
