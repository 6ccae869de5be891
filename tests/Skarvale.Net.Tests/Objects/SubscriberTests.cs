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
}
