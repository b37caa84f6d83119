/*
 * Exercises Play Games sign-in, achievements and scores through GPGManager against the simulated
 * platform of a ServiceWorld. Each test picks the sign-in outcome or the installed packages when
 * it creates the world, calls the manager, and runs frames until the answer arrives. Results are
 * read from the log, the LoggedInKey entry in the store, the service's state and the objects on
 * screen. Relaunch starts a second world on what the first one saved, which shows what outlives a
 * launch.
 */
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Platform;
using Stuntyard.Game.Services;
using Stuntyard.Tests.Ads;

namespace Stuntyard.Tests.Services;

public sealed class GPGManagerTests
{
    private static SceneObject AddSignInButton(ServiceWorld w)
    {
        // What the main menu carries: the sign-in button and the object that decides about it.
        var button = w.World.CreateObject("SignIn");
        var decider = w.World.CreateObject("Gpgenable");
        decider.Add(new Gpgenable { signin = button });
        // Gpgenable settles the button's visibility as the world runs, so a frame must pass before
        // a caller reads IsShown.
        w.Frames(1);
        return button;
    }

    [Fact]
    public void AcceptedSignInIsRememberedAndTheNextLaunchSignsInByItself()
    {
        using var first = ServiceWorld.Create();
        Assert.Equal(0, first.Store.GetInt(GPGManager.LoggedInKey));
        // A value of 0 alone might not tell a written entry from a missing one, so the key's
        // presence is checked as well.
        Assert.True(first.Store.HasKey(GPGManager.LoggedInKey));
        var button = AddSignInButton(first);
        Assert.True(button.IsShown);

        first.Games.GPGSignIn();
        first.Frames(1);
        Assert.Contains(" ********LaunchOtherApp ", first.Log);
        first.Click("SignInAccept");
        // The stored flag turns to 1 only some frames after the accept click, so the test waits
        // for it, for two seconds at most.
        first.RunUntil(() => first.Store.GetInt(GPGManager.LoggedInKey) == 1, maxSeconds: 2);
        Assert.True(first.Platform.PlayGames.IsAuthenticated);
        Assert.Equal(PopupPosition.Bottom, first.Platform.PlayGames.PopupPosition);
        Assert.True(first.Games.isSignInSucceded);
        Assert.True(button.IsShown); // the button stays until the menu starts again

        // GPGSignIn is not called on this launch. The stored 1 both hides the button and starts
        // the sign-in, and the prompt count of 0 shows that the player is not asked again.
        using var second = first.Relaunch();
        var again = AddSignInButton(second);
        Assert.False(again.IsShown);
        second.RunUntil(() => second.Platform.PlayGames.IsAuthenticated, maxSeconds: 2);
        Assert.Equal(0, second.Platform.PlayGames.SignInPromptsShown);
    }

    [Theory]
    [InlineData(SignInOutcome.Prompt)]
    [InlineData(SignInOutcome.Fail)]
    public void ACancelledOrFailedSignInOnlyLogs(SignInOutcome outcome)
    {
        using var w = ServiceWorld.Create(services: s => s with { Simulation = s.Simulation with { SignIn = outcome } });
        w.Games.GPGSignIn();
        w.Frames(1);
        // Prompt needs a click to end it, while Fail ends by itself. Both arrive at the same log
        // line and leave the stored flag at 0.
        if (outcome == SignInOutcome.Prompt) w.Click("SignInCancel");
        w.RunUntil(() => w.Log.Contains("Login Failed"), maxSeconds: 2);
        Assert.Equal(0, w.Store.GetInt(GPGManager.LoggedInKey));
        Assert.False(w.Platform.PlayGames.IsAuthenticated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutTheAppTheInstallDialogIsOfferedInstead(bool yes)
    {
        // With no packages installed the app check answers no, so GPGSignIn offers the install
        // dialog and does not reach the sign-in prompt.
        using var w = ServiceWorld.Create(services: s => s with { Simulation = s.Simulation with { InstalledPackages = [] } });
        w.Games.GPGSignIn();
        w.Frames(1);

        Assert.Equal(0, w.Platform.PlayGames.SignInPromptsShown);
        Assert.Equal("Install GPG App", w.Platform.Dialogs.Current!.Title);
        Assert.True(w.IsShown("DialogNo"));
        w.Click(yes ? "DialogYes" : "DialogNo");
        w.Frames(2);

        Assert.False(w.IsShown("NativeDialog"));
        Assert.Contains(yes ? "Yes button pressed" : "No button pressed", w.Log);
        // Only yes opens the shop page. Neither answer signs the player in or sets the flag, as
        // the two checks below confirm.
        Assert.Equal(yes ? ["https://play.google.com/store/apps/details?id=com.google.android.play.games"] : [], w.Opener.Opened);
        Assert.Equal(0, w.Store.GetInt(GPGManager.LoggedInKey));
        Assert.False(w.Platform.PlayGames.IsAuthenticated);
    }

    [Fact]
    public void AnInstalledAppCheckThatThrowsAnswersNo()
    {
        using var w = ServiceWorld.Create();
        // The simulated package lookup throws for null. IsAppInstalled catches that, logs the
        // message behind the word "exception" and answers false, the same answer as for an absent
        // package.
        Assert.False(w.Games.IsAppInstalled(null!));
        Assert.Contains("exceptionjava.lang.NullPointerException: packageName is null", w.Log);
        Assert.True(w.Games.IsAppInstalled(GPGManager.PlayGamesPackage));
        Assert.False(w.Games.IsAppInstalled("com.example.absent"));
    }

    [Fact]
    public void ReportsAndScreensAreIgnoredWhileSignedOut()
    {
        using var w = ServiceWorld.Create();
        var games = w.Games;
        // Starting the world may log lines of its own, so only those after this mark count.
        var mark = w.Log.Count;
        games.ShowAchievement();
        games.ShowLeaderboard();
        games.UnlockAchievment01();
        games.postScore(500);
        w.Run(1);

        Assert.Empty(w.LogSince(mark));
        Assert.Equal(0, w.Platform.OpenOverlays);
        // A call ignored while signed out must not even create the service's save file.
        Assert.False(File.Exists(w.Platform.PlayGames.FilePath));
    }

    [Fact]
    public void UnlocksAndScoresAreKeptByTheServiceAcrossLaunches()
    {
        // Succeed completes the sign-in without a prompt, so there is nothing to click.
        using var first = ServiceWorld.Create(services: s => s with { Simulation = s.Simulation with { SignIn = SignInOutcome.Succeed } });
        first.Games.GPGSignIn();
        first.RunUntil(() => first.Platform.PlayGames.IsAuthenticated, maxSeconds: 2);
        first.Frames(1);

        first.Games.UnlockAchievment01();
        first.Games.UnlockAchievment04();
        first.Games.postScore(1234);
        first.Frames(1);
        Assert.True(first.IsShown("PlayGamesToast"));
        // The toast's lower edge sits 24 units above the bottom of the layout: a layout 720 high
        // puts it at 696.
        Assert.Equal(UiLayout.Of(first.World).Size.Y - 24f, first.World.Find("PlayGamesToastPanel")!.Get<UiRect>()!.ComputeRect().Bottom, 1);
        // The success lines come from the service's later answers, not from the calls themselves,
        // so time must pass before they are checked.
        first.Run(1);
        Assert.Contains("1st achievement Success", first.Log);
        Assert.Contains("4th achievement Success", first.Log);
        Assert.Contains("Score post Success", first.Log);

        first.Games.UnlockAchievment23();
        first.Run(1);
        Assert.Contains("23rd achievement Success", first.Log);

        using var second = first.Relaunch(services: s => s with { Simulation = s.Simulation with { SignIn = SignInOutcome.Succeed } });
        second.Games.GPGSignIn();
        second.RunUntil(() => second.Platform.PlayGames.IsAuthenticated, maxSeconds: 2);
        second.Games.ShowAchievement();
        Assert.Contains("Achievements", second.Log);
        Assert.True(second.IsShown("PlayGamesAchievements"));
        Assert.Equal("Unlocked", Text(second, "AchievementState1"));
        // The second achievement was not unlocked, so its state shows that the list tells the
        // entries apart.
        Assert.Equal("Locked", Text(second, "AchievementState2"));
        Assert.Equal("Unlocked", Text(second, "AchievementState4"));
        // Each line names the achievement and how it is earned (the fourth: the first set's sixth level), not its id.
        Assert.Equal("Finish level 6", Text(second, "AchievementDescription4"));
        Assert.True(second.IsShown("Achievement23"));
        // Closes the achievements screen before the leaderboard opens.
        second.Click("PlayGamesClose");

        second.Games.ShowLeaderboard();
        Assert.Contains("learderboard", second.Log);
        Assert.Equal("1.   You   1234", Text(second, "LeaderboardEntry"));
    }

    /// <summary>
    /// Fails with a null reference when the object or its text is missing, so an absent line breaks
    /// the test just as a wrong one does.
    /// </summary>
    private static string Text(ServiceWorld w, string name) => w.World.Find(name)!.Get<UiText>()!.Text;
}
