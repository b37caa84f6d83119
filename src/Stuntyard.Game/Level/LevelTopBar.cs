using System.Globalization;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Level;

/// <summary>
/// The level's top bar (<c>totalCoinsShow</c>, <c>totalScorShow</c>, <c>StarText</c>): each label follows its
/// balance in the wallet. After a claim the coins count up from the balance before the reward; the count-up
/// shows steps of its own, and when it ends the label shows the saved balance again, whatever the step left.
/// </summary>
internal sealed class LevelTopBar(GamePlayController_Kyt level)
{
    private bool _counting;

    public void Bind()
    {
        var wallet = ProgressModel.Of(level.World).Wallet;
        if (level.totalScorShow is { } score) wallet.Score.Watch(score.Object, v => ShowNumber(score, v));
        if (level.StarText is { } stars) wallet.Stars.Watch(stars.Object, v => ShowNumber(stars, v));
        if (level.totalCoinsShow is { } coins)
        {
            wallet.Coins.Watch(coins.Object, v =>
            {
                if (!_counting) ShowNumber(coins, v);
            });
        }
    }

    /// <summary>Shows every balance as saved (a count-up in progress takes the coins back on its next step).</summary>
    public void Refresh()
    {
        var wallet = ProgressModel.Of(level.World).Wallet;
        ShowNumber(level.totalScorShow, wallet.Score.Value);
        ShowNumber(level.StarText, wallet.Stars.Value);
        ShowNumber(level.totalCoinsShow, wallet.Coins.Value);
    }

    /// <summary>A step of the coin count-up: the balance before this level's reward plus the coins counted so far.</summary>
    public void ShowCounted(int counted)
    {
        _counting = true;
        var before = (long)ProgressModel.Of(level.World).Wallet.Coins.Value - GamePlayController_Kyt.coins;
        ShowNumber(level.totalCoinsShow, (int)Math.Clamp(before + counted, 0L, int.MaxValue));
    }

    /// <summary>The count-up is over: the coins show the saved balance.</summary>
    public void EndCounting()
    {
        _counting = false;
        ShowNumber(level.totalCoinsShow, ProgressModel.Of(level.World).Wallet.Coins.Value);
    }

    /// <summary>A plain decimal number, written without making a string (count-ups run every frame).</summary>
    public static void ShowNumber(UiText? label, int value)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[11];
        value.TryFormat(text, out var n, provider: CultureInfo.InvariantCulture);
        label.SetChars(text[..n]);
    }
}
