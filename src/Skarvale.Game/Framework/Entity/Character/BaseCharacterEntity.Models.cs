using System.Text;

namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    // Rebuilding equipment models is costly, so each is rebuilt only when its key changes.
    private readonly StringBuilder tempDirtyEquipItems = new();
    private string? dirtyEquipWeapons;
    private string? dirtyEquipItems;

    // Whether the model is hidden and enlarged, as the totals last said, and whether those have been marked to be made again
    // since: until then they stay as they are, and the model's setters are told the same, so the totals need not be reached.
    private (bool Hide, bool Big) modelLooks;
    private bool isModelLookStale = true;

    // What the main model was last told, while it is a playable model (see AnimateMain).
    private (BaseCharacterModel? Model, bool IsDead, MovementState MovementState, ExtraMovementState Extra, Vector2 Direction) toldModel;

    public CharacterModelManager ModelManager { get; private set; } = null!;

    public BaseCharacterModel CharacterModel => ModelManager.ActiveTpsModel!;

    public BaseCharacterModel? FpsModel => ModelManager.ActiveFpsModel.OrNull();

    /// <summary>The third-person model while its object is active.</summary>
    public BaseCharacterModel? ShownModel => CharacterModel.OrNull() is { SceneObject.IsActiveSelf: true } shown ? shown : null;

    /// <summary>The first-person model while its object is active on a client.</summary>
    public BaseCharacterModel? ShownFpsModel => IsClient && FpsModel is { SceneObject.IsActiveSelf: true } shown ? shown : null;

    public override bool MuteFootstepSound => this.GetCaches().MuteFootstepSound;

    public override float MoveAnimationSpeedMultiplier =>
        this.GetCaches().BaseMoveSpeed is > 0f and var baseSpeed ? GetMoveSpeed(MovementState, ExtraMovementState.None) / baseSpeed : 1f;

    public override bool IsHide() => this.GetCaches().IsHide;

    /// <summary>Writes a class's animation timings into the model, which copies them when it is created after the entity.</summary>
    protected void WriteAnimationTimings(BaseGameData data)
    {
        if ((ModelManager.MainTpsModel ?? model) is not PlayableCharacterModel playable)
            return;

        // The speeds are read by the steps that the graph may have put off.
        playable.Graph?.CatchUp();
        var attacks = playable.DefaultAnimations.rightHandAttackAnimations ?? [];
        var hasTrigger = false;
        for (var i = 0; i < attacks.Length; i++)
        {
            Array.Fill(attacks[i].triggerDurationRates, data.AttackForward);
            attacks[i].extendDuration = data.atkAnimDuration;
            hasTrigger |= attacks[i].triggerDurationRates.Length > 0;
        }

        if (!hasTrigger)
            return;

        playable.DefaultAnimations.moveStates.forwardState.animSpeedRate = data.moveAnimSpeed;
        playable.DefaultAnimations.hurtState.animSpeedRate = data.hurtAnimSpeed;
    }

    /// <summary>The kept totals are to be made again, or are another entry now.</summary>
    internal void OnCachesMarked() => isModelLookStale = true;

    private void UpdateModels()
    {
        if (isModelLookStale || KeptCaches is null || KeptCachesEra != CharacterDataCacheManager.Era)
        {
            isModelLookStale = false;
            var caches = this.GetCaches();
            modelLooks = (IsHide() || caches.IsHideOnBirth, caches.IsBIg);
        }

        ModelManager.UpdatePassengingVehicle(PassengingVehicleType, PassengingVehicle.seatIndex);
        ModelManager.SetIsHide(CharacterModelManager.HIDE_SETTER_ENTITY, modelLooks.Hide);
        ModelManager.SetIsBig(CharacterModelManager.HIDE_SETTER_ENTITY, modelLooks.Big);
        AnimateMain(CharacterModel);
        Animate(ShownFpsModel);
    }

    /// <summary>
    /// A playable model reads nothing else from the entity and plays its move animations by itself, so telling it the same
    /// state again while the character stands changes nothing, and a standing character's step leaves it alone. The speed that
    /// it reads while the character moves is told every frame, as is any state of any other kind of model.
    /// </summary>
    private void AnimateMain(BaseCharacterModel? characterModel)
    {
        var told = (characterModel, this.IsDead(), MovementState, ExtraMovementState, Direction2D);
        if (told == toldModel && !told.MovementState.HasDirection())
            return;

        Animate(characterModel);
        toldModel = characterModel?.GetType() == typeof(PlayableCharacterModel) ? told : default;
    }

    private void Animate(BaseCharacterModel? characterModel)
    {
        if (characterModel == null)
            return;

        characterModel.SetIsDead(this.IsDead());
        var movementState = MovementState;
        if (characterModel.ReadsMoveAnimationSpeed(movementState))
            characterModel.SetMoveAnimationSpeedMultiplier(MoveAnimationSpeedMultiplier);
        characterModel.SetMovementState(movementState, ExtraMovementState, Direction2D);
    }

    private void RefreshWeaponModels()
    {
        var weapons = EquipWeapons;
        tempDirtyEquipItems.Clear();
        if (weapons.GetRightHandEquipmentItem() != null)
            AppendToKey(0, weapons.rightHand);

        if (weapons.GetLeftHandEquipmentItem() != null)
            AppendToKey(1, weapons.leftHand);

        if (!StoreKey(ref dirtyEquipWeapons))
            return;

        CharacterModel.SetEquipWeapons(weapons);
        FpsModel?.SetEquipWeapons(weapons);
    }

    private void RefreshArmorModels()
    {
        tempDirtyEquipItems.Clear();
        for (var i = 0; i < equipItems.Count; i++)
        {
            if (equipItems[i].GetArmorItem() != null)
                AppendToKey(i, equipItems[i]);
        }

        if (!StoreKey(ref dirtyEquipItems))
            return;

        CharacterModel.SetEquipItems(equipItems);
        FpsModel?.SetEquipItems(equipItems);
    }

    private void AppendToKey(int place, CharacterItem item) => tempDirtyEquipItems.Append($"{place}:{item.dataId}:{item.level};");

    /// <summary>Stores the key just built and tells whether it is a new one.</summary>
    private bool StoreKey(ref string? key)
    {
        if (key != null && tempDirtyEquipItems.Equals(key.AsSpan()))
            return false;

        key = tempDirtyEquipItems.ToString();
        return true;
    }
}
