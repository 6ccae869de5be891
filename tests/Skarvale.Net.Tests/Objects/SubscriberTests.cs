namespace Skarvale.Net.Tests;

public sealed class SubscriberTests : NetworkTest
{
    /// <summary>
    /// The identity answers for none or one subscriber without its set: every answer must stay the set's own through adds
    /// and removes that repeat, miss and pass through one subscriber from either side.
    /// </summary>
    [Fact]
    public void CountAndMembershipFollowEveryAddAndRemove()
    {
        var identity = new SceneObject().Add<OrvexIdentity>();
        HashSet<long> expected = [];
        (bool Add, long Connection)[] steps =
        [
            (true, 4), (true, 4), (false, 9), (true, 9), (true, 2), (false, 4), (false, 2), (false, 2), (true, 2), (false, 9),
            (false, 2), (false, 2), (true, 0), (true, 5), (false, 0),
        ];

        foreach (var (add, connection) in steps)
        {
            if (add)
            {
                identity.AddSubscriber(connection);
                expected.Add(connection);
            }
            else
            {
                identity.RemoveSubscriber(connection);
                expected.Remove(connection);
            }

            Assert.Equal(expected.Count, identity.CountSubscribers());
            Assert.Equal(expected.Order(), identity.Subscribers.Order());
            foreach (long asked in (long[])[0, 2, 4, 5, 9])
                Assert.Equal(expected.Contains(asked), identity.HasSubscriber(asked));
        }
    }

    /// <summary>
    /// A behaviour answers whether it runs on the server and whether anyone, or anyone but the host's own client, sees its object
    /// from what the identity told it: the answers must stay the identity's own before the spawn, through subscribers coming and
    /// going, and once the host stops.
    /// </summary>
    [Fact]
    public void ABehaviourKnowsWhatItsIdentityKnows()
    {
        var host = Host(offline: true);
        var probe = host.Own!;
        var identity = probe.Identity;
        var unspawned = new SceneObject();
        var stray = unspawned.Add<Probe>();
        unspawned.Add<OrvexIdentity>().AddSubscriber(3);
        long own = identity.Subscribers.Single();

        void Agrees()
        {
            Assert.Equal(identity.IsServer, probe.IsServer);
            Assert.Equal(identity.IsClient, probe.IsClient);
            Assert.Equal(identity.CountSubscribers() > 0, probe.IsObserved);
            Assert.Equal(identity.Subscribers.Any(each => each != host.ClientConnectionId), probe.IsObservedByPeer);
            Assert.Equal((false, false, true), (stray.IsServer, stray.IsClient, stray.IsObserved));
        }

        Assert.Equal(host.ClientConnectionId, own);
        Assert.True(probe.IsObserved);
        Assert.False(probe.IsObservedByPeer);
        Agrees();
        foreach (long connection in identity.Subscribers.ToArray())
        {
            identity.RemoveSubscriber(connection);
            Agrees();
        }

        Assert.False(probe.IsObserved);
        identity.AddSubscriber(12);
        identity.AddSubscriber(13);
        Agrees();
        identity.RemoveSubscriber(12);
        Agrees();
        Assert.True(probe.IsObserved);
        identity.AddSubscriber(own);
        Agrees();
        identity.RemoveSubscriber(13);
        Agrees();
        Assert.False(probe.IsObservedByPeer);

        host.StopHost();
        Agrees();
        Assert.False(probe.IsServer);
    }
}
