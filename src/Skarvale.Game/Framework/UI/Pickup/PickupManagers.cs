/*
 * Drives the pick-up lists from what a detector finds around the player. Each manager creates its
 * own detector object, sets which kind of entity it looks for, and reacts to onUpdateList: Fill
 * passes the findings to the list, and its result decides whether the list and the signal objects
 * are shown. The subclasses differ only in what they look for and how they fill the list.
 */
using System.Globalization;

namespace Quorvane;

/// <summary>Shows a list while there is something within pick-up distance to put in it.</summary>
public abstract class UINearbyItemsManager<TList> : Component
    where TList : UICharacterItems
{
    public TList? uiList;
    public SceneObject?[] signalObjects = [];

    protected NearbyEntityDetector? detector;

    protected abstract string DetectorName { get; }

    protected abstract void Configure(NearbyEntityDetector detector);

    /// <summary>Hands what was detected to the list; false when there is nothing.</summary>
    protected abstract bool Fill(NearbyEntityDetector detector);

    protected override void OnCreated()
    {
        detector = new SceneObject(DetectorName).Add<NearbyEntityDetector>();
        // The same distance is used by UIItemsContainer to close itself, so detection and closing
        // agree on the reach.
        detector.detectingRadius = GameInstance.Singleton.pickUpItemDistance;
        Configure(detector);
        detector.onUpdateList += OnUpdate;
        // Starts hidden, until the first detector update says otherwise.
        ShowList(false);
    }

    protected override void OnDestroyed()
    {
        detector?.onUpdateList -= OnUpdate;
        // The detector lives on a separate scene object, so it has to be destroyed explicitly.
        detector.OrNull()?.SceneObject.Destroy();
    }

    /// <summary>
    /// Fill runs first, so the list has its new content before it becomes visible.
    /// </summary>
    private void OnUpdate() => ShowList(Fill(detector!));

    private void ShowList(bool isShown)
    {
        uiList?.SetVisible(isShown);
        signalObjects.SetActive(isShown);
    }
}

/// <summary>Opens the first items container within reach.</summary>
public class UIItemsContainerManager : UINearbyItemsManager<UIItemsContainer>
{
    public NearbyEntityDetector? ItemsContainerEntityDetector => detector;

    protected override string DetectorName => "_ItemsContainerEntityDetector";

    protected override void Configure(NearbyEntityDetector detector) => detector.findItemsContainer = true;

    protected override bool Fill(NearbyEntityDetector detector)
    {
        // Null and empty lists both fail this pattern; with several containers, the ones after the
        // first are ignored.
        if (detector.itemsContainers is not [var first, ..])
            return false;
        uiList?.UpdateData(first);
        return true;
    }
}

/// <summary>Lists the item drops within reach.</summary>
public class UIPickupItemManager : UINearbyItemsManager<UIPickupItemList>
{
    public NearbyEntityDetector? ItemDropEntityDetector => detector;

    protected override string DetectorName => "_ItemDropEntityDetector";

    protected override void Configure(NearbyEntityDetector detector) => detector.findItemDrop = true;

    protected override bool Fill(NearbyEntityDetector detector)
    {
        // An empty result is passed on too, before false hides the list.
        uiList?.UpdateData(GameInstance.PlayingCharacterEntity, detector.itemDrops.ConvertAll(RecordOf));
        return detector.itemDrops.Count > 0;
    }

    private static CharacterItem RecordOf(ItemDropEntity drop)
    {
        var record = CharacterItem.Create(drop.ItemDropData.dataId, drop.ItemDropData.level, drop.ItemDropData.amount);
        // The object id travels as invariant text: drop 42 becomes "42", which UIPickupItemList
        // parses back to 42 for its request.
        record.id = drop.ObjectId.ToString(CultureInfo.InvariantCulture);
        return record;
    }
}
