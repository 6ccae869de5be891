/*
 * Rebuilds, on the server, the whole set of targets for each object that a ready player owns.
 * OnFrame counts down in unscaled time, and LookAround fills the set with the inherited
 * ShouldSubscribe and hands it to the subscriber.
 */
namespace Orvex;

/// <summary>Looks again at what every ready player sees, once per interval.</summary>
public class DefaultInterestManager : BaseInterestManager
{
    public float updateInterval = 1;

    /// <summary>
    /// Shared by all passes, so its contents are good only until the next LookAround clears it.
    /// </summary>
    private readonly HashSet<uint> inSight = [];
    private float updateCountDown;

    protected override void OnFrame()
    {
        if (!Manager.IsServer || (updateCountDown -= Clock.UnscaledDeltaTime) > 0)
            return;

        // The countdown begins at 0, so the first frame as server already does a pass. Time
        // overshot is dropped, not carried over.
        updateCountDown = updateInterval;
        foreach (var player in Manager.GetPlayers())
        {
            if (!player.IsReady)
                continue;

            foreach (var owned in player.GetSpawnedObjects())
                LookAround(owned);
        }
    }

    private void LookAround(OrvexIdentity subscriber)
    {
        inSight.Clear();
        foreach (var target in Manager.Assets.GetSpawnedObjects())
        {
            if (ShouldSubscribe(subscriber, target))
                inSight.Add(target.ObjectId);
        }

        subscriber.UpdateSubscribings(inSight);
    }
}
