/*
 * Adds a burning clock and light controls to the storage screen, for a target that is a campfire.
 * Clicks only call the server; the clock and the objects follow the entity's own state, read on
 * each frame.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>A campfire's storage, with how long it has burned and the buttons that light it and put it out.</summary>
public class UICampfireItems : UIStorageItems
{
    public TextWrapper? uiTextTurnOnElapsed;
    public SceneObject?[] turnOnObjects = [];
    public SceneObject?[] turnOffObjects = [];

    private Shown<int> shownSeconds;

    /// <summary>
    /// Null when the target is gone or is no campfire; clicks then do nothing and turnOffObjects
    /// are shown.
    /// </summary>
    private CampFireEntity? CampFire => TargetEntity.OrNull() as CampFireEntity;

    public void OnClickTurnOn()
    {
        if (CampFire is { } fire)
            GameInstance.PlayingCharacterEntity?.CallServerTurnOnCampFire(fire.ObjectId);
    }

    public void OnClickTurnOff()
    {
        if (CampFire is { } fire)
            GameInstance.PlayingCharacterEntity?.CallServerTurnOffCampFire(fire.ObjectId);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Cut to whole seconds so that the text is rewritten only when the clock moves on: 75.9
        // becomes 75 and reads 00:01:15.
        int seconds = (int)(CampFire?.TurnOnElapsed ?? 0);
        if (shownSeconds.Changes(seconds))
            uiTextTurnOnElapsed?.text = TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        ListWiring.Switch(CampFire is { IsTurnOn: true }, turnOnObjects, turnOffObjects);
    }
}
