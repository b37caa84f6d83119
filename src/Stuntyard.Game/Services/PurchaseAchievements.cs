using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Services;

/// <summary>
/// The play-games achievements of the garage's purchases: a car bought and saved on the garage's terms
/// (<see cref="CarRoster.Bought"/>) unlocks its slot. Cars 0, 2, 8 and 9 unlock nothing; car number 10,
/// which a ten-car roster never shows, has a slot of its own. The manager ignores it while nobody is signed in.
/// </summary>
public static class PurchaseAchievements
{
    private static readonly Dictionary<int, Action<GPGManager>> ByCar = new()
    {
        [1] = static g => g.UnlockAchievment02(),
        [3] = static g => g.UnlockAchievment03(),
        [4] = static g => g.UnlockAchievment05(),
        [5] = static g => g.UnlockAchievment06(),
        [6] = static g => g.UnlockAchievment08(),
        [7] = static g => g.UnlockAchievment09(),
        [10] = static g => g.UnlockAchievment10(),
    };

    /// <summary>Listens to the purchases of <paramref name="cars"/> for as long as the world lives.</summary>
    public static void Listen(CarRoster cars) => cars.Bought += Unlock;

    private static void Unlock(int vehicle)
    {
        if (ByCar.TryGetValue(vehicle, out var unlock) && GPGManager.Instance is { } gpg) unlock(gpg);
    }
}
