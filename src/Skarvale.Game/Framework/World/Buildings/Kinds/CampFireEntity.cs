/*
 * Runs a fire on top of a storage building, with the server doing the work. On each update the
 * fire clears its timers if out, burns if it has fuel, or goes out. Burn counts down per item id
 * and starts Convert, which takes the input from storage and adds the product. Changes to isTurnOn
 * raise the signals, and ExtraData saves the flag and elapsed time but not the countdowns.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>A chest that, while lit, burns its fuel and turns its items into others.</summary>
public class CampFireEntity : StorageEntity
{
    /// <summary>
    /// Written for a lit fire; when read back, any byte other than 0 counts as lit.
    /// </summary>
    private const byte SavedAsLit = 255;

    public readonly Signal onInitialTurnOn = new();
    public readonly Signal onInitialTurnOff = new();
    public readonly Signal onTurnOn = new();
    public readonly Signal onTurnOff = new();
    public ConvertItem[] convertItems = [];

    protected readonly SyncFieldBool isTurnOn = new();
    protected readonly SyncFieldFloat turnOnElapsed = new();

    /// <summary>
    /// Seconds left until the next conversion, by item data id. It is emptied while the fire is
    /// out, so a relit fire starts with full intervals.
    /// </summary>
    private readonly Dictionary<int, float> convertRemainsDuration = [];
    /// <summary>
    /// Both lookups are built on first use and kept, so later changes to convertItems are not seen.
    /// </summary>
    private Dictionary<int, ConvertItem>? cacheFuelItems;
    private Dictionary<int, ConvertItem>? cacheConvertItems;

    public ConvertItem[] ConvertItems => convertItems;
    public Dictionary<int, ConvertItem> CacheFuelItems => cacheFuelItems ??= ByItem(fuelOnly: true);
    public Dictionary<int, ConvertItem> CacheConvertItems => cacheConvertItems ??= ByItem(fuelOnly: false);

    public bool IsTurnOn
    {
        get => isTurnOn.Value;
        set => isTurnOn.Value = value;
    }

    /// <summary>Real seconds since the fire was lit.</summary>
    public float TurnOnElapsed
    {
        get => turnOnElapsed.Value;
        set => turnOnElapsed.Value = value;
    }

    public override string ExtraData
    {
        // A fire lit for 12.5 seconds gives "255:12.5". The invariant culture keeps the decimal
        // point the same on any device.
        get => string.Create(CultureInfo.InvariantCulture, $"{(IsTurnOn ? SavedAsLit : 0)}:{TurnOnElapsed}");
        set
        {
            // Text that does not split into exactly two parts changes nothing. The parts are then
            // parsed separately, so one bad part does not stop the other.
            if (value?.Split(':') is not [var lit, var elapsed])
                return;

            if (byte.TryParse(lit, CultureInfo.InvariantCulture, out var flag))
                IsTurnOn = flag != 0;

            // Older saves used the device's number format, which may have a decimal comma.
            if (float.TryParse(elapsed.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                TurnOnElapsed = seconds;
        }
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        foreach (var entry in convertItems)
            GameInstance.AddItems(entry.item.item, entry.convertedItem.item);
    }

    public override void OnSetup()
    {
        base.OnSetup();
        // EntityOnDestroy removes this handler again; keep the two paired.
        isTurnOn.onChange += OnIsTurnOnChange;
    }

    public void TurnOn()
    {
        // Lighting restarts the elapsed time, and without enough fuel the call does nothing.
        if (CanTurnOn())
            (IsTurnOn, TurnOnElapsed) = (true, 0f);
    }

    public void TurnOff() => (IsTurnOn, TurnOnElapsed) = (false, 0f);

    public bool CanTurnOn()
    {
        // With no fuel entries the fire needs no fuel and can burn at any time.
        if (CacheFuelItems.Count == 0)
            return true;

        var stacks = GameInstance.ServerStorageHandlers.GetStorageEntityItems(this);
        foreach (var (dataId, fuel) in CacheFuelItems)
        {
            var stored = 0;
            foreach (var stack in stacks)
            {
                // Amounts of one fuel add up across stacks: if 5 are needed, stacks of 2 and 3 are
                // enough. Different fuels are not added together.
                if (stack.dataId == dataId && (stored += stack.amount) >= fuel.item.amount)
                    return true;
            }
        }

        return false;
    }

    protected override void SetupNetElements()
    {
        base.SetupNetElements();
        SyncReliably(SyncMode.ServerToClients, isTurnOn);
        turnOnElapsed.syncMode = SyncMode.ServerToClients;
        // The elapsed time changes on each burning update, so a lost value is soon replaced by a
        // newer one and needs no resending. The flag changes rarely and is sent reliably.
        turnOnElapsed.deliveryMethod = DeliveryMethod.Sequenced;
    }

    protected override void EntityUpdate()
    {
        base.EntityUpdate();
        if (!IsServer || IsBuildMode)
            return;

        if (!IsTurnOn)
            convertRemainsDuration.Clear();
        else if (CanTurnOn())
            Burn(Clock.UnscaledDeltaTime);
        else
            TurnOff();
    }

    protected override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        isTurnOn.onChange -= OnIsTurnOnChange;
    }

    private void OnIsTurnOnChange(bool isInitial, bool value) => Announce(isInitial, value, onInitialTurnOn, onInitialTurnOff, onTurnOn, onTurnOff);

    private void Burn(float deltaTime)
    {
        TurnOnElapsed += deltaTime;
        using var stacks = Scratch<CharacterItem>.Rent();
        // Works on a copy, because Convert can change the storage while this loop is still
        // running.
        stacks.List.AddRange(GameInstance.ServerStorageHandlers.GetStorageEntityItems(this));
        foreach (var stack in stacks.List)
        {
            if (!CacheConvertItems.TryGetValue(stack.dataId, out var entry))
                continue;

            // With an interval of 10 and a frame of 0.5, the first pass leaves 9.5. If 0.3 is
            // left, the result is -0.2, so the countdown returns to 10 and a conversion starts;
            // the overshoot is not carried over.
            var remains = convertRemainsDuration.GetValueOrDefault(stack.dataId, entry.convertInterval) - deltaTime;
            convertRemainsDuration[stack.dataId] = remains > 0f ? remains : entry.convertInterval;
            if (remains <= 0f)
                Convert(stack.dataId, entry).Forget();
        }
    }

    private async Task Convert(int dataId, ConvertItem entry)
    {
        var handlers = GameInstance.ServerStorageHandlers;
        var storageId = new StorageId(StorageType.Building, Id);
        // The input is taken first, and a product is made only if that succeeds. An entry without
        // a product, such as plain fuel, just uses up its input.
        var taken = await handlers.DecreaseStorageItems(storageId, dataId, entry.item.amount);
        if (entry.convertedItem.item is not { } made || !taken.IsSuccess)
            return;

        var product = CharacterItem.Create(made.DataId, 1, entry.convertedItem.amount);
        // If the storage will not take the product, it is dropped at the fire. The fire may have
        // been destroyed during the awaits, hence the alive test.
        if (!await handlers.IncreaseStorageItems(storageId, product) && this.IsAlive())
            ItemDropEntity.DropItem(this, product, []);
    }

    private Dictionary<int, ConvertItem> ByItem(bool fuelOnly)
    {
        Dictionary<int, ConvertItem> entries = [];
        foreach (var entry in convertItems)
        {
            // Without fuelOnly, fuel entries are included too, which is how Burn comes to consume
            // fuel. If two entries share an item, the later one wins.
            if (entry.item.item is { } item && (entry.isFuel || !fuelOnly))
                entries[item.DataId] = entry;
        }

        return entries;
    }
}
