using Stuntyard.Engine.Scenes;
using Stuntyard.Game.Platform;

namespace Stuntyard.Game.Services;

/// <summary>
/// Connects the game to the play-games service: sign-in after checking that the Play Games app is
/// installed (else an install dialog), the remembered sign-in ("GPGLoggedIn"), achievements, the
/// leaderboard and the service's screens. A long-lived singleton like the ad manager. Every service
/// answer arrives on another thread and is handled on the main thread.
/// </summary>
public sealed partial class GPGManager : Component
{
    public const string PlayGamesPackage = "com.google.android.play.games";
    public const string InstallDialogTitle = "Install GPG App";
    public const string InstallDialogMessage = "Do you want to install Google Play Games to use Achievements and Leaderboard?";
    public const string LoggedInKey = "GPGLoggedIn";

    public string LeaderboardID = "";

    /// <summary>Slot n (1–23) uses entry n − 1.</summary>
    public List<string> AchievementIDs = [];

    /// <summary>Set whenever a sign-in is started with the Play Games app present.</summary>
    public bool isSignInSucceded;

    /// <summary>The Play Games app's store page, the install dialog's link.</summary>
    public string PlayGamesStorePage = "https://play.google.com/store/apps/details?id=com.google.android.play.games";

    private Action<DialogAnswer>? _dialogRelay;

    public static GPGManager? Instance => SingletonRule.Find<GPGManager>();

    private SimulatedPlatform Platform => SimulatedPlatform.Of(World);

    protected override void OnCreated()
    {
        // A copy destroys itself, but creates the key like the instance does.
        SingletonRule.Claim(this);
        if (!Store.HasKey(LoggedInKey)) Store.SetInt(LoggedInKey, 0);
    }

    protected override void OnShown()
    {
        var world = World;
        _dialogRelay = answer => world.MainThread.Post(() => OnDialogPopupComplete(answer));
        Platform.Dialogs.Completed += _dialogRelay;
    }

    protected override void OnHidden()
    {
        if (_dialogRelay != null) Platform.Dialogs.Completed -= _dialogRelay;
        _dialogRelay = null;
    }

    protected override void OnStart() => Platform.PlayGames.Activate();

    /// <summary>Signed in to the play-games service now: its achievements and leaderboard can be shown.</summary>
    public bool IsSignedIn => Platform.PlayGames.IsAuthenticated;

    /// <summary>Signs in, or offers to install the Play Games app when it is missing.</summary>
    public void GPGSignIn()
    {
        if (!IsAppInstalled(PlayGamesPackage))
        {
            OnDialogPopUp();
            return;
        }
        isSignInSucceded = true;
        var games = Platform.PlayGames;
        games.Activate();
        var world = World;
        games.Authenticate(success => world.MainThread.Post(() => SignInFinished(success)));
    }

    private void SignInFinished(bool success)
    {
        if (!success)
        {
            Log("Login Failed");
            return;
        }
        Store.SetInt(LoggedInKey, 1);
        Platform.PlayGames.SetPopupPosition(PopupPosition.Bottom);
    }

    /// <summary>Whether the Android package has a launch entry on the device.</summary>
    public bool IsAppInstalled(string bundleID)
    {
        var activity = Platform.Android.CurrentActivity;
        var packageManager = activity.Call("getPackageManager")!;
        Log(" ********LaunchOtherApp ");
        try
        {
            return packageManager.Call("getLaunchIntentForPackage", bundleID) != null;
        }
        catch (Exception e)
        {
            Log("exception" + e.Message);
            return false;
        }
    }

    public void OnDialogPopUp() =>
        Platform.Dialogs.Show(new YesNoDialog(InstallDialogTitle, InstallDialogMessage) { Link = PlayGamesStorePage });

    /// <summary>The install dialog's answer; opening the store page on yes is the dialog's own doing.</summary>
    public void OnDialogPopupComplete(DialogAnswer answer)
    {
        switch (answer)
        {
            case DialogAnswer.Yes:
                Log("Yes button pressed");
                break;
            case DialogAnswer.No:
                Log("No button pressed");
                break;
        }
    }

    public void postScore(int score)
    {
        var games = Platform.PlayGames;
        if (!games.IsAuthenticated) return;
        var world = World;
        games.ReportScore(score, LeaderboardID, ok => world.MainThread.Post(() => Log(ok ? "Score post Success" : "Score post Failed")));
    }

    public void ShowLeaderboard()
    {
        var games = Platform.PlayGames;
        if (!games.IsAuthenticated) return;
        Log("learderboard");
        games.ShowLeaderboard(LeaderboardID);
    }

    public void ShowAchievement()
    {
        var games = Platform.PlayGames;
        if (!games.IsAuthenticated) return;
        Log("Achievements");
        games.ShowAchievements();
    }

    /// <summary>Reports achievement slot <paramref name="slot"/> (1–23) complete.</summary>
    private void Unlock(int slot)
    {
        var games = Platform.PlayGames;
        if (!games.IsAuthenticated) return;
        if (slot < 1 || slot > AchievementIDs.Count)
        {
            Log($"Achievement slot {slot} has no id; nothing reported.");
            return;
        }
        var label = Ordinal(slot) + " achievement ";
        var world = World;
        games.ReportProgress(AchievementIDs[slot - 1], 100.0, ok => world.MainThread.Post(() => Log(label + (ok ? "Success" : "Failed"))));
    }

    private static string Ordinal(int n)
    {
        var suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return n.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }
}
