using System.Runtime.CompilerServices;

namespace Quorvane;

/// <summary>Owns a character's models: chooses the active ones, and hides or enlarges the main one.</summary>
public class CharacterModelManager : BaseGameEntityComponent<BaseGameEntity>
{
    public const byte HIDE_SETTER_ENTITY = 0;
    public const byte HIDE_SETTER_CONTROLLER = 1;

    /// <summary>When left out, the first model on this object or under it.</summary>
    public BaseCharacterModel? mainTpsModel;

    public BaseCharacterModel? fpsModelPrefab;
    public Vector3 fpsModelPositionOffsets;
    public Vector3 fpsModelRotationOffsets;
    public VehicleCharacterModel[] vehicleModels = [];

    // Every character sets both each frame: kept as bits inside the manager, they cost no look-up in memory of their own.
    private SetterFlags hideStates;
    private SetterFlags bigStates;
    private int dirtyVehicleDataId;
    private byte dirtySeatIndex;

    public BaseCharacterModel? MainTpsModel => mainTpsModel ??= GetInChildren<BaseCharacterModel>(true);

    public BaseCharacterModel? MainFpsModel { get; private set; }

    public BaseCharacterModel? ActiveTpsModel { get; private set; }

    public BaseCharacterModel? ActiveFpsModel { get; private set; }

    public bool IsFps { get; private set; }

    /// <summary>Whether any setter hides the main model.</summary>
    public bool IsHide => hideStates.AnyUp;

    /// <summary>Whether any setter enlarges the main model.</summary>
    public bool IsBig => bigStates.AnyUp;

    public override void EntityAwake()
    {
        if (MainTpsModel is not { } main)
            return;

        if (vehicleModels.Length > 0)
            (main.vehicleModels, vehicleModels) = (vehicleModels, []);

        (main.MainModel, main.IsTpsModel, main.IsFpsModel) = (main, true, false);
        SwitchTpsModel(main);
    }

    public void UpdatePassengingVehicle(VehicleType? vehicleType, byte seatIndex)
    {
        var seat = vehicleType == null ? default : (vehicleType.DataId, seatIndex);
        if (seat == (dirtyVehicleDataId, dirtySeatIndex))
            return;

        (dirtyVehicleDataId, dirtySeatIndex) = seat;
        if (mainTpsModel.IsAlive())
            SwitchTpsModel(ModelForSeat(mainTpsModel));

        if (MainFpsModel.IsAlive())
            SwitchFpsModel(ModelForSeat(MainFpsModel));
    }

    // Every character sets both each frame, so the main model hears of them only when the state that it shows changes; a
    // first-person model is still shown or hidden at each, as whatever else shows it is undone so.
    public void SetIsHide(byte setter, bool isHide)
    {
        bool wasHide = IsHide;
        hideStates.Put(setter, isHide);
        if (IsHide != wasHide)
            UpdateVisibleState();
        else
            MainFpsModel.OrNull()?.SceneObject.SetActive(IsFps);
    }

    public void SetIsBig(byte setter, bool isBig)
    {
        bool wasBig = IsBig;
        bigStates.Put(setter, isBig);
        if (IsBig != wasBig)
            UpdateVisibleState();
        else
            MainFpsModel.OrNull()?.SceneObject.SetActive(IsFps);
    }

    public void SetIsFps(bool isFps)
    {
        if (isFps == IsFps)
            return;

        IsFps = isFps;
        UpdateVisibleState();
    }

    public void UpdateVisibleState()
    {
        var shownState = IsFps ? GameEntityModel.EVisibleState.Fps : GameEntityModel.EVisibleState.Visible;
        mainTpsModel?.SetVisibleState(IsHide ? GameEntityModel.EVisibleState.Invisible : shownState);
        mainTpsModel?.SetBigState(IsBig);
        MainFpsModel.OrNull()?.SceneObject.SetActive(IsFps);
    }

    public BaseCharacterModel? InstantiateFpsModel(Transform container)
    {
        if (fpsModelPrefab == null)
            return null;

        // Marked before it is created, so that its seat models take the marks over.
        var model = Template.CloneInactive(fpsModelPrefab, container);
        (model.MainModel, model.IsTpsModel, model.IsFpsModel) = (model, false, true);
        model.Transform.LocalPosition = fpsModelPositionOffsets;
        model.Transform.LocalRotation = Quaternion.Euler(fpsModelRotationOffsets);
        model.SceneObject.SetActive(true);
        model.SetEquipItems(mainTpsModel?.equipItems);
        model.SetEquipWeapons(mainTpsModel?.equipWeapons);
        return ActiveFpsModel = MainFpsModel = model;
    }

    private BaseCharacterModel ModelForSeat(BaseCharacterModel main) =>
        main.CacheVehicleModels.TryGetValue(dirtyVehicleDataId, out var vehicle) && dirtySeatIndex < vehicle.modelsForEachSeats.Length
            ? vehicle.modelsForEachSeats[dirtySeatIndex]
            : main;

    private void SwitchTpsModel(BaseCharacterModel next)
    {
        var previous = ActiveTpsModel.OrNull();
        ActiveTpsModel = next;
        if (next != previous)
            next.SwitchModel(previous);
    }

    private void SwitchFpsModel(BaseCharacterModel next)
    {
        var previous = ActiveFpsModel.OrNull();
        ActiveFpsModel = next;
        if (next != previous)
            next.SwitchModel(previous);
    }

    /// <summary>One flag for each of the 256 setters.</summary>
    [InlineArray(4)]
    private struct SetterFlags
    {
        private ulong first;

        public readonly bool AnyUp => (this[0] | this[1] | this[2] | this[3]) != 0;

        public void Put(byte setter, bool isUp)
        {
            ulong bit = 1UL << (setter & 63);
            ref ulong word = ref this[setter >> 6];
            word = isUp ? word | bit : word & ~bit;
        }
    }
}
