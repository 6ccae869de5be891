/*
 * Handles a drop on a hotkey slot: it reads the skill or item out of the drag and assigns it if
 * the slot accepts it. If the drag began in another slot, the binding that the target held before
 * is then sent to that slot, which completes a swap. OnDrop drives both halves, with Assign for
 * the first and SourceSlotOf to tell whether there is a second.
 */
namespace Quorvane;

/// <summary>Assigns a dropped skill or item to a slot; a drop from another slot swaps the two.</summary>
public class UICharacterHotkeyDropHandler : Component, IDropHandler
{
    public UICharacterHotkey? uiCharacterHotkey;
    public UiRect? dropRect;

    public virtual void OnDrop(PointerEvent pointer)
    {
        if (uiCharacterHotkey is not { } target)
        {
            Log.Warning("[UICharacterHotkeyDropHandler] `uiCharacterHotkey` is empty");
            return;
        }

        dropRect ??= this.UiRect;
        if (!dropRect.ContainsScreenPoint(pointer.Position)
            || pointer.Dragged?.Get<UIDragHandler>() is not { isDropped: false, IsScrolling: false } drag
            || GameInstance.PlayingCharacterEntity is not { } character)
            return;

        // Marked before the assignment is tried, so that a later handler which checks the flag
        // leaves this drag alone, even if the slot refuses it.
        drag.isDropped = true;
        var former = target.Data ?? CharacterHotkey.Empty;
        // Read before Assign, which may change the target's binding. With a potion in A and a
        // skill in B, dropping B on A binds A to the skill and then B to the potion.
        var (formerType, formerId) = (former.type, former.relateId);
        if (Assign(character, target, drag) && SourceSlotOf(drag) is { } source)
            character.CallServerAssignHotkey(source.hotkeyId, formerType, formerId);
    }

    protected override void OnStart() => uiCharacterHotkey ??= Get<UICharacterHotkey>();

    /// <summary>
    /// The slot is asked first, and the character only if it accepts. A drag that carries no skill
    /// or item gives false, so no swap follows.
    /// </summary>
    private static bool Assign(BasePlayerCharacterEntity character, UICharacterHotkey target, UIDragHandler drag) => drag switch
    {
        UICharacterItemDragHandler carried when (carried.uiCharacterItem ?? carried.CacheUI)?.CharacterItem is { } item =>
            target.CanAssignCharacterItem(item) && character.AssignItemHotkey(target.hotkeyId, item),
        UICharacterSkillDragHandler carried when (carried.uiCharacterSkill ?? carried.CacheUI) is { Skill: { } skill } entry =>
            target.CanAssignCharacterSkill(entry.CharacterSkill) && character.AssignSkillHotkey(target.hotkeyId, skill),
        _ => false,
    };

    private static UICharacterHotkey? SourceSlotOf(UIDragHandler drag) => drag switch
    {
        UICharacterItemDragHandler { sourceLocation: UICharacterItemDragHandler.SourceLocation.Hotkey } item => item.uiCharacterHotkey,
        UICharacterSkillDragHandler { sourceLocation: UICharacterSkillDragHandler.SourceLocation.Hotkey } skill => skill.uiCharacterHotkey,
        _ => null,
    };
}
