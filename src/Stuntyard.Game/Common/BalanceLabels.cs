using System.Globalization;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Common;

/// <summary>Balance labels that follow the wallet: each shows its balance as a plain number from now on, whatever changes it.</summary>
public static class BalanceLabels
{
    /// <summary>Binds <paramref name="label"/> (when there is one) to <paramref name="balance"/> of its world's wallet.</summary>
    public static void Follow(UiText? label, Balance balance)
    {
        if (label == null) return;
        ProgressModel.Of(label.World).Wallet[balance].Watch(label.Object, value => label.Text = value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Binds up to three labels to coins, score and stars, in that order.</summary>
    public static void Follow(IReadOnlyList<UiText> labels)
    {
        for (var i = 0; i < labels.Count && i < 3; i++) Follow(labels[i], (Balance)i);
    }
}
