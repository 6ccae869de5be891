/*
 * Warps players who touch a trigger, or shows them signals that they may enter. All four collider
 * callbacks, 3D and 2D, lead to TriggerEnter or TriggerExit, which use PlayerOn to ignore whatever
 * is not a player. With warpImmediatelyWhenEnter the server warps at once; otherwise the signals
 * light up and the warp waits for a call to EnterWarp.
 */
namespace Quorvane;

/// <summary>A gate that sends players elsewhere, as they step in or when they ask to enter.</summary>
public class WarpPortalEntity : BaseGameEntity
{
    public SceneObject?[] warpSignals = [];
    public bool warpImmediatelyWhenEnter;
    public WarpPortalType warpPortalType;
    public BaseMapInfo? warpToMapInfo;
    public Vector3 warpToPosition;
    public bool warpOverrideRotation;
    public Vector3 warpToRotation;

    /// <summary>
    /// Without a target map an empty map id is passed on, together with the position.
    /// </summary>
    public void EnterWarp(BasePlayerCharacterEntity playerCharacterEntity) => CurrentGameManager.WarpCharacter(
        warpPortalType, playerCharacterEntity, warpToMapInfo?.Id ?? "", warpToPosition, warpOverrideRotation, warpToRotation);

    public void TriggerEnter(SceneObject other)
    {
        if (PlayerOn(other) is not { } player)
            return;

        if (warpImmediatelyWhenEnter)
        {
            if (IsServer)
                EnterWarp(player);
        }
        else if (player == GameInstance.PlayingCharacterEntity)
        {
            // Signals are local to each client: only the character played here switches them, not
            // other players who walk in.
            ShowSignals(true);
        }
    }

    public void TriggerExit(SceneObject other)
    {
        if (PlayerOn(other) is { } player && player == GameInstance.PlayingCharacterEntity)
            ShowSignals(false);
    }

    protected override void EntityAwake()
    {
        base.EntityAwake();
        // Signals may be active in the scene as placed, so they are hidden until the player steps
        // in.
        ShowSignals(false);
    }

    protected override void OnTriggerEnter(Collider other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerExit(Collider other) => TriggerExit(other.SceneObject);

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnter(other.SceneObject);

    protected override void OnTriggerExit2D(Collider2D other) => TriggerExit(other.SceneObject);

    /// <summary>
    /// The tag is compared before the component is looked up; an object that fails either test
    /// gives null.
    /// </summary>
    private BasePlayerCharacterEntity? PlayerOn(SceneObject other) =>
        other.Tag == CurrentGameInstance.playerTag ? other.Get<BasePlayerCharacterEntity>() : null;

    private void ShowSignals(bool isShown)
    {
        foreach (var signal in warpSignals)
            signal?.SetActive(isShown);
    }
}
