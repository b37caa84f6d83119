using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Services;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// What "Achievements" and "Leaderboard" say before a sign-in: the screen needs one, so the menu asks for it
/// ("Sign in to see your achievements.") with "Sign in" right there, instead of doing nothing.
/// </summary>
internal sealed class SignInPrompt
{
    public const string PanelName = "signInPrompt";
    public const string TextName = "signInPromptText";
    public const string SignIn = "signInPromptYes";
    public const string NotNow = "signInPromptNo";

    private readonly SceneObject _panel;
    private readonly UiText _text;

    private SignInPrompt(SceneObject panel, UiText text)
    {
        _panel = panel;
        _text = text;
    }

    public static SignInPrompt Build(SceneObject canvas)
    {
        SignInPrompt? self = null;
        var prompt = Prompt.Build(canvas, new()
        {
            Name = PanelName,
            Title = "SIGN IN",
            Text = "",
            TextName = TextName,
            Yes = SignIn,
            YesLabel = "Sign in",
            YesColour = UiTheme.Info,
            No = NotNow,
            NoLabel = "Not now",
            TitleColour = UiTheme.Info,
            YesClicked = _ => self!.SignInNow(),
            NoClicked = _ => self!._panel.Hide(),
        });
        self = new SignInPrompt(prompt.Panel, prompt.Text);
        return self;
    }

    /// <summary>Opens the asked-for screen when signed in; otherwise asks for a sign-in to see <paramref name="what"/>.</summary>
    public void OpenOrAsk(string what, Action<GPGManager> open)
    {
        if (GPGManager.Instance is not { } gpg) return;
        if (gpg.IsSignedIn)
        {
            open(gpg);
            return;
        }
        _text.Text = $"Sign in to see {what}.";
        _panel.Show();
    }

    private void SignInNow()
    {
        _panel.Hide();
        GPGManager.Instance?.GPGSignIn();
    }
}
