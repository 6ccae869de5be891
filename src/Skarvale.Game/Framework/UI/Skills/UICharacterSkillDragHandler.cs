/*
 * Lets a skill be dragged from a list row or a hotkey slot. SetupForSkills and SetupForHotkey each
 * record the source and the element that CanDrag then looks for. When a drag from a slot ends
 * without a drop, OnEndDrag can remove the hotkey from the playing character.
 */
namespace Quorvane;

/// <summary>Carries a skill from a list or a hotkey slot; dropping it from a slot onto nothing empties the slot.</summary>
public class UICharacterSkillDragHandler : UIDragHandler
{
    public bool requireDropArea;
    public SourceLocation sourceLocation;
    public UICharacterSkill? uiCharacterSkill;
    public UICharacterHotkey? uiCharacterHotkey;

    public enum SourceLocation
    {
        Skills,
        Hotkey,
    }

    public UICharacterSkill? CacheUI => field ??= Get<UICharacterSkill>();

    public override bool CanDrag => sourceLocation switch
    {
        SourceLocation.Skills => uiCharacterSkill is not null,
        SourceLocation.Hotkey => uiCharacterHotkey is not null,
        _ => false,
    };

    public void SetupForSkills(UICharacterSkill entry)
    {
        sourceLocation = SourceLocation.Skills;
        uiCharacterSkill = entry;
    }

    public void SetupForHotkey(UICharacterHotkey slot)
    {
        sourceLocation = SourceLocation.Hotkey;
        uiCharacterHotkey = slot;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        // Read ahead of the base call, which may end the scrolling state.
        bool wasScrolling = IsScrolling;
        base.OnEndDrag(pointer);
        // The slot is emptied only when the drag was no scroll, nothing took the drop and
        // requireDropArea is off.
        if (!wasScrolling && !isDropped && !requireDropArea && sourceLocation == SourceLocation.Hotkey && uiCharacterHotkey is { } slot)
            GameInstance.PlayingCharacterEntity?.UnAssignHotkey(slot.hotkeyId);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Without a UICharacterSkill to be found, the root already set is kept.
        rootTransform = CacheUI?.CacheRoot.Transform ?? rootTransform;
    }
}
