/*
 * Plays the part of the play-games service: it signs the player in, records scores and unlocks,
 * and opens the service's screens. The game must call Activate before Authenticate can succeed,
 * and reports and screens need the sign-in to have finished. Consent, unlocks and best scores live
 * in one record, loaded from the save file on first use and written back after each change.
 * Callbacks leave through the platform's Report, so they must not assume the thread of the caller.
 */
namespace Stuntyard.Game.Platform;

/// <summary>Where the play-games service shows its pop-ups (the unlock toast).</summary>
public enum PopupPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>
/// The simulated play-games service. Sign-in asks the player once ("SignInAccept"/"SignInCancel") and
/// then signs in silently; reports need a signed-in player; the service keeps what it is told in its
/// own file in the data folder. Every completion is reported on a background thread after the
/// service's response time.
/// </summary>
public sealed class PlayGamesSimulator
{
    private readonly SimulatedPlatform _platform;
    /// <summary>
    /// Callers of the sign-in under way; empty means that none is running.
    /// </summary>
    private readonly List<Action<bool>> _waiting = [];
    private PlayGamesSaveFile? _file;
    private PlayGamesRecord? _record;
    /// <summary>
    /// Toasts now on screen; each new one takes the count as its place in the stack.
    /// </summary>
    private int _toasts;

    internal PlayGamesSimulator(SimulatedPlatform platform) => _platform = platform;

    private ServiceSimulationSettings Settings => _platform.Settings.Services;

    /// <summary>The game made this the active social platform.</summary>
    public bool IsActive { get; private set; }

    /// <summary>
    /// Set by a successful sign-in and not cleared again here. It is not saved: a new run has to
    /// authenticate again, and only the consent is remembered.
    /// </summary>
    public bool IsAuthenticated { get; private set; }
    public PopupPosition PopupPosition { get; private set; } = PopupPosition.Top;
    public int SignInPromptsShown { get; private set; }
    public int ScreensShown { get; private set; }

    public IReadOnlyList<string> AchievementIds => _platform.Settings.AchievementIds;
    public string LeaderboardId => _platform.Settings.LeaderboardId;
    public string FilePath => File.Path;

    private PlayGamesSaveFile File =>
        _file ??= new PlayGamesSaveFile(Path.Combine(_platform.World.App.DataFolder, PlayGamesSaveFile.FileName), _platform.World.Log, _platform.Time);

    /// <summary>
    /// Load hands back an empty record when the file is missing or unreadable, so this is not null.
    /// The file is read once; later edits to it go unseen.
    /// </summary>
    private PlayGamesRecord Record => _record ??= File.Load();

    public void Activate() => IsActive = true;

    public void SetPopupPosition(PopupPosition position) => PopupPosition = position;

    public bool IsUnlocked(string achievementId) => Record.Unlocked.ContainsKey(achievementId);

    public long? BestScore(string leaderboardId) => Record.BestScores.TryGetValue(leaderboardId, out var s) ? s : null;

    public string TitleOf(string achievementId)
    {
        var i = IndexOf(achievementId);
        if (i < 0) return achievementId;
        // With two titles configured, the third id (index 2) becomes "Achievement 3".
        return i < Settings.AchievementTitles.Count ? Settings.AchievementTitles[i] : "Achievement " + (i + 1);
    }

    /// <summary>How the achievement is earned, from the configuration; "" when it gives none.</summary>
    public string DescriptionOf(string achievementId)
    {
        var i = IndexOf(achievementId);
        return i >= 0 && i < Settings.AchievementDescriptions.Count ? Settings.AchievementDescriptions[i] : "";
    }

    public void Authenticate(Action<bool> onDone)
    {
        if (!IsActive)
        {
            Respond(onDone, false);
            return;
        }
        if (IsAuthenticated)
        {
            Respond(onDone, true);
            return;
        }
        _waiting.Add(onDone);
        // The caller is added before the count is checked, so the first one sees 1 and goes on to
        // start the sign-in.
        if (_waiting.Count > 1) return; // a sign-in is already under way; it answers everyone
        switch (Settings.SignIn)
        {
            case SignInOutcome.Succeed:
                _platform.After(Settings.ResponseSeconds, () => FinishSignIn(true), this);
                break;
            case SignInOutcome.Fail:
                _platform.After(Settings.ResponseSeconds, () => FinishSignIn(false), this);
                break;
            default:
                // A remembered consent skips the prompt. Otherwise the player sets the pace, and
                // the answer is reported without the response delay.
                if (Record.Consented) _platform.After(Settings.ResponseSeconds, () => FinishSignIn(true), this);
                else ShowPrompt();
                break;
        }
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        if (!IsAuthenticated || leaderboardId != LeaderboardId)
        {
            Respond(onDone, false);
            return;
        }
        // Only a higher score replaces the best, but a lower one still reports success: after 500,
        // a 450 changes nothing and a 520 is saved. The first score is stored whatever its value,
        // even 0.
        if (BestScore(leaderboardId) is not { } best || score > best)
        {
            Record.BestScores[leaderboardId] = score;
            File.Save(Record);
        }
        Respond(onDone, true);
    }

    /// <summary>Reports progress in percent; at 100 the achievement unlocks and stays unlocked.</summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> onDone)
    {
        if (!IsAuthenticated || IndexOf(achievementId) < 0)
        {
            Respond(onDone, false);
            return;
        }
        // Partial progress is accepted but not stored, so 99 leaves no trace. A repeat at 100
        // keeps the first unlock time and shows no second toast.
        if (progress >= 100.0 && !IsUnlocked(achievementId))
        {
            Record.Unlocked[achievementId] = _platform.Now;
            File.Save(Record);
            _ = new PlayGamesToast(_platform, "Achievement unlocked", TitleOf(achievementId), PopupPosition, _toasts++, () => _toasts--);
        }
        Respond(onDone, true);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (!IsAuthenticated) return;
        ScreensShown++;
        _ = new LeaderboardOverlay(_platform, Settings.LeaderboardTitle, leaderboardId,
            leaderboardId == LeaderboardId ? BestScore(leaderboardId) : null, known: leaderboardId == LeaderboardId);
    }

    public void ShowAchievements()
    {
        if (!IsAuthenticated) return;
        ScreensShown++;
        _ = new AchievementsOverlay(_platform, this);
    }

    private int IndexOf(string achievementId)
    {
        var ids = AchievementIds;
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] == achievementId) return i;
        }
        return -1;
    }

    private void ShowPrompt()
    {
        SignInPromptsShown++;
        _ = new SignInPromptOverlay(_platform, accepted => FinishSignIn(accepted));
    }

    private void FinishSignIn(bool ok)
    {
        if (ok)
        {
            IsAuthenticated = true;
            // A refusal stores nothing, so the next Authenticate asks again.
            if (!Record.Consented)
            {
                Record.Consented = true;
                File.Save(Record);
            }
        }
        // The list is copied and emptied before the report, because the callbacks run on another
        // thread and may call Authenticate again, which must find no sign-in under way.
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        _platform.Report(() =>
        {
            foreach (var w in waiting) w(ok);
        });
    }

    private void Respond(Action<bool> onDone, bool ok) =>
        _platform.After(Settings.ResponseSeconds, () => _platform.Report(() => onDone(ok)), this);
}
