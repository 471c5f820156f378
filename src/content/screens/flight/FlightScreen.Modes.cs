/*
 * Builds the navigation and weapon mode buttons and, for each mode, a holder with that mode's own
 * buttons. Both holders are given to the hub, whose SetNavMode and SetArmMode answer the mode
 * buttons. Clicks inside a holder go to the controller, its radar or its flares. The controller
 * and the setup must be ready beforehand, because they decide which navigation buttons exist.
 */
namespace Falvane.Content;

public sealed partial class FlightScreen
{
    private void AddModeButtons()
    {
        var modes = Buttons.AddGroup("Modes");
        HideOnEjection(modes);

        // Tab goes from either mode to the other, so both show it.
        hub.navModeBtnImage = InGrid(AddMappedButton(modes, "Navigation mode", "NAV", KeyTable.Mode), At.TopRight, 0, 0)
            .Calls(hub.SetNavMode).Picture;
        hub.armModeBtnImage = InGrid(AddMappedButton(modes, "Weapon mode", "WEAPONS", KeyTable.Mode), At.TopRight, 0, 1)
            .Calls(hub.SetArmMode).Picture;

        // The assignment inside the call gives the hub the very group that the helper then fills.
        AddNavigationButtons(hub.nav_mode_holder = modes.AddGroup("Navigation buttons"));
        AddWeaponButtons(hub.arm_mode_holder = modes.AddGroup("Weapon buttons"));
    }

    private void AddNavigationButtons(SceneObject holder)
    {
        // Shared with AddNext below, so buttons that the aircraft lacks leave no hole in the grid.
        int placed = 0;
        // The radar is looked up at the click, and without one the click does nothing.
        AddNext("Steerpoint", "STEERPOINT", KeyTable.Steerpoint).Calls(() => controller.radarCore?.SteerPointChange());
        if (setup.Model.RefuelPoint is not null)
            hub.RefuelProbeBTN = AddNext("Probe", "PROBE", KeyTable.Probe).Calls(controller.ToggleProbe).Picture;
        if (controller.hook_hydraulics is not null)
            hub.HookToggleBTN = AddNext("Hook", "HOOK", KeyTable.Hook).Calls(controller.HookToggle).Picture;
        if (controller.wingFold_hydraulics is not null)
            hub.WingFoldToggleBTN = AddNext("Wing fold", "WING FOLD", KeyTable.WingFold).Calls(controller.WingFoldToggle).Picture;

        // Fills each row from column 1 to column 0: counts 0, 1, 2 give row 0 column 1, row 0
        // column 0, row 1 column 1. The row must be worked out first, as the column's expression
        // raises the count.
        Button AddNext(string name, string text, Key key) =>
            InGrid(AddButton(holder, name, text, key), At.BottomRight, placed / 2, 1 - placed++ % 2);
    }

    private void AddWeaponButtons(SceneObject holder)
    {
        var release = InGrid(AddButton(holder, "Release", "RELEASE / FIRE", KeyTable.Release), At.BottomRight, 0, 0, wide: true);
        // Firing needs both ends of the press, since a gun has to stop when the button is let go.
        release.Pressed += controller.PickleWeapon;
        release.Released += controller.GunStop;
        controller.pickleBtn = release.Picture;

        InGrid(AddButton(holder, "Next weapon", "WEAPON", KeyTable.NextWeapon), At.BottomRight, 1, 0)
            .Calls(controller.ChangeNewWeapons);
        InGrid(AddMappedButton(holder, "Next target", "TARGET", KeyTable.NextTarget), At.BottomRight, 1, 1).Calls(LockNextTarget);
        hub.ChaffFlaresBTN = InGrid(AddButton(holder, "Flares", "FLARES", KeyTable.Flares), At.BottomRight, 2, 0)
            .Calls(() => controller.flares_spawnPoint?.LaunchFlareManually()).Picture;
        InGrid(AddMappedButton(holder, "Unlock", "UNLOCK", KeyTable.Unlock), At.BottomRight, 2, 1)
            .Calls(() => controller.radarCore?.ReleaseLockedTarget());
        InGrid(AddButton(holder, "Jettison", "JETTISON", KeyTable.Jettison), At.BottomRight, 3, 1).Calls(Jettison);
    }

    private void LockNextTarget()
    {
        // The selection has to move first, because the lock takes whatever is selected.
        controller.radarCore?.SelectedUpperTarget();
        controller.radarCore?.LockSelectedTarget();
    }

    private void Jettison()
    {
        controller.DropFuelTanks();
        // Asks the first engine alone, and an empty list is passed over.
        controller.turboFans.FirstOrDefault()?.ForceDropTank();
    }
}
