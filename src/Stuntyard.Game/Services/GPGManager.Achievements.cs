/*
 * Gives each achievement a public method without parameters, which passes its fixed slot number to
 * Unlock in the class's other part. Unlock does nothing while the player isn't signed in, and only
 * logs when AchievementIDs has no entry for the slot. Slot n reads entry n − 1, so
 * UnlockAchievment23 needs a list of at least 23 ids, and reordering the list changes what each
 * method reports.
 */
namespace Stuntyard.Game.Services;

public sealed partial class GPGManager
{
    public void UnlockAchievment01() => Unlock(1);

    public void UnlockAchievment02() => Unlock(2);

    public void UnlockAchievment03() => Unlock(3);

    public void UnlockAchievment04() => Unlock(4);

    public void UnlockAchievment05() => Unlock(5);

    public void UnlockAchievment06() => Unlock(6);

    public void UnlockAchievment07() => Unlock(7);

    public void UnlockAchievment08() => Unlock(8);

    public void UnlockAchievment09() => Unlock(9);

    public void UnlockAchievment10() => Unlock(10);

    public void UnlockAchievment11() => Unlock(11);

    public void UnlockAchievment12() => Unlock(12);

    public void UnlockAchievment13() => Unlock(13);

    public void UnlockAchievment14() => Unlock(14);

    public void UnlockAchievment15() => Unlock(15);

    public void UnlockAchievment16() => Unlock(16);

    public void UnlockAchievment17() => Unlock(17);

    public void UnlockAchievment18() => Unlock(18);

    public void UnlockAchievment19() => Unlock(19);

    public void UnlockAchievment20() => Unlock(20);

    public void UnlockAchievment21() => Unlock(21);

    public void UnlockAchievment22() => Unlock(22);

    public void UnlockAchievment23() => Unlock(23);
}
