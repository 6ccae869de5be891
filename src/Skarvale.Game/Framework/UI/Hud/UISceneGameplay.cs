/*
 * Hooks the playing character's events when a controller is set up and unhooks them on desetup, so
 * a handler added in OnControllerSetup needs its counterpart in OnControllerDesetup. Death,
 * respawn, level-up and damage are raised again as signals of the HUD itself, while the other
 * events go to handlers of their own. On creation it looks up its dialogs, and on each frame it
 * turns the configured keys and buttons into dialog toggles. It also answers whether the pointer
 * is over the UI, using a hit list that it clears and refills between calls.
 */
namespace Quorvane;

/// <summary>The gameplay HUD: it routes the playing character's events to its labels and dialogs, any of which may be missing.</summary>
public partial class UISceneGameplay : BaseUISceneGameplay
{
    public UIBase? uiIsWarping;
    public UIToggleUI[] toggleUis = [];
    public List<SceneObject> ignorePointerOverUIObjects = [];
    /// <summary>
    /// Null entries are allowed; on creation the others get a UIBlockController on their object,
    /// unless it already has one.
    /// </summary>
    public List<UIBase?> blockControllerUis = [];
    public readonly Signal onCharacterDead = new();
    public readonly Signal onCharacterRespawn = new();
    public readonly Signal onCharacterUpLevel = new();
    public readonly Signal onCharacterHurt = new();

    private readonly List<Graphic> underPointer = [];

    /// <summary>
    /// A drag in progress counts as being over the UI wherever the pointer is. Otherwise a hit is
    /// ignored only if its own object is listed in ignorePointerOverUIObjects: listing a parent
    /// does not exempt its children, and one unlisted graphic among ignored ones is enough for
    /// true.
    /// </summary>
    public override bool IsPointerOverUIObject()
    {
        if (UIDragHandler.DraggingObjects.Count > 0)
            return true;

        underPointer.Clear();
        HitTest.All(Pointer.Position, underPointer);
        foreach (var graphic in underPointer)
        {
            if (!ignorePointerOverUIObjects.Contains(graphic.SceneObject))
                return true;
        }

        return false;
    }

    public override void OnControllerSetup(BasePlayerCharacterEntity characterEntity)
    {
        characterEntity.onShowNpcDialog += ShowNpcDialog;
        characterEntity.onShowNpcRefineItem += OnShowNpcRefineItem;
        characterEntity.onShowNpcDismantleItem += OnShowNpcDismantleItem;
        characterEntity.onShowNpcRepairItem += OnShowNpcRepairItem;
        characterEntity.onDead.AddListener(OnCharacterDead);
        characterEntity.onRespawn.AddListener(OnCharacterRespawn);
        characterEntity.onShowDealingRequestDialog += OnShowDealingRequest;
        characterEntity.onShowDealingDialog += OnShowDealing;
        characterEntity.onIsWarpingChange += OnIsWarpingChange;
        // The party and guild events belong to a type and not to the character, so they outlive
        // it: left hooked, they would go on calling this HUD after the character is gone.
        ClientPartyActions.onNotifyPartyInvitation += OnNotifyPartyInvitation;
        ClientGuildActions.onNotifyGuildInvitation += OnNotifyGuildInvitation;
        characterEntity.onLevelUp.AddListener(OnUpLevel);
        characterEntity.onNormalDamageHit.AddListener(OnHurt);
    }

    public override void OnControllerDesetup(BasePlayerCharacterEntity characterEntity)
    {
        characterEntity.onShowNpcDialog -= ShowNpcDialog;
        characterEntity.onShowNpcRefineItem -= OnShowNpcRefineItem;
        characterEntity.onShowNpcDismantleItem -= OnShowNpcDismantleItem;
        characterEntity.onShowNpcRepairItem -= OnShowNpcRepairItem;
        characterEntity.onDead.RemoveListener(OnCharacterDead);
        characterEntity.onRespawn.RemoveListener(OnCharacterRespawn);
        characterEntity.onShowDealingRequestDialog -= OnShowDealingRequest;
        characterEntity.onShowDealingDialog -= OnShowDealing;
        characterEntity.onIsWarpingChange -= OnIsWarpingChange;
        ClientPartyActions.onNotifyPartyInvitation -= OnNotifyPartyInvitation;
        ClientGuildActions.onNotifyGuildInvitation -= OnNotifyGuildInvitation;
        characterEntity.onLevelUp.RemoveListener(OnUpLevel);
        characterEntity.onNormalDamageHit.RemoveListener(OnHurt);
    }

    public void OnClickRespawn() =>
        GameInstance.ClientCharacterHandlers.RequestRespawn(
            new RequestRespawnMessage { option = 0 }, ClientCharacterActions.ResponseRespawn);

    public void OnClickExit() => BaseGameNetworkManager.Singleton.StopHost();

    public void OnCharacterDead() => onCharacterDead.Invoke();

    public void OnCharacterRespawn() => onCharacterRespawn.Invoke();

    public void OnUpLevel() => onCharacterUpLevel.Invoke();

    public void OnHurt() => onCharacterHurt.Invoke();

    public void OnIsWarpingChange(bool isWarping) => uiIsWarping?.SetVisible(isWarping);

    protected override void OnCreated()
    {
        base.OnCreated();
        FindDialogs();
        FindBuildingDialogs();
        FindStorageDialogs();
        foreach (var element in blockControllerUis)
            element?.SceneObject.GetOrAdd<UIBlockController>();
        this.InvokeInstanceDevExtMethods("Awake");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        this.InvokeInstanceDevExtMethods("OnDestroy");
    }

    protected override void OnFrame()
    {
        // Typing must not open or close dialogs, so nothing is toggled while an input field has
        // the focus; the base's work for the frame is skipped as well.
        if (GenericUtils.IsFocusInputField())
            return;

        base.OnFrame();
        foreach (var toggle in toggleUis)
        {
            // Key and button share one condition, so pressing both in the same frame toggles once
            // instead of showing and hiding again.
            if (Keyboard.WentDown(toggle.keyCode) || InputManager.GetButtonDown(toggle.buttonName))
                toggle.ui?.Toggle();
        }
    }

    private static bool IsShown(UIBase? element) => element is not null && element.IsVisible();

    /// <summary>
    /// The data goes in before Show, because a dialog such as UIBaseOwningCharacterItem refreshes
    /// itself from its data while it is being shown.
    /// </summary>
    private static void ShowWith<T>(UISelectionEntry<T>? entry, T data)
    {
        entry?.Data = data;
        entry?.Show();
    }

    /// <summary>
    /// Inactive objects are searched too, since a dialog that starts out hidden could not be found
    /// otherwise.
    /// </summary>
    private T? Find<T>()
        where T : Component => GetInChildren<T>(includeInactive: true);

    /// <summary>An element with the key and the input button that show and hide it.</summary>
    public struct UIToggleUI
    {
        public UIBase? ui;
        public Key keyCode;
        public string? buttonName;
    }
}
