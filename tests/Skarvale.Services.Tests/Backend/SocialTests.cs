namespace Skarvale.Services.Tests;

public sealed class SocialTests : BackendTest
{
    [Fact]
    public async Task InvitingAcceptingAndDeletingReachTheOtherOnce()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        await ann.Refused(2104, "friends", $"act=1&player={ann.Id}");
        await ann.Refused(2104, "friends", $"act=11&player={bob.Id}");
        await ann.Ask("friends", $"act=1&player={bob.Id}");
        await ann.Ask("friends", $"act=1&player={bob.Id}");
        Assert.Equal(ann.Id, Assert.Single((await bob.Ask("keepalive")).List("ntf.fds.req_me")).Text("uuid"));
        Assert.Null((await bob.Ask("keepalive")).Find("ntf"));

        Assert.Equal(ann.Id, (await bob.Ask("friends", $"act=11&player={ann.Id}")).Text("fds.f.0.uuid"));
        Assert.Equal(bob.Id, (await ann.Ask("keepalive")).Text("ntf.fds.f.0.uuid"));

        await bob.Ask("friends", $"act=21&player={ann.Id}");
        Assert.Equal(bob.Id, (await ann.Ask("keepalive")).Text("ntf.fds.del_f.0.player"));
        Assert.Empty((await ann.Ask("friends", "act=0")).List("fds.f"));
    }

    [Fact]
    public async Task CrossedInvitationsMakeFriendsAndARefusalDoesNot()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        await ann.Ask("friends", $"act=1&player={bob.Id}");
        await bob.Ask("friends", $"act=12&player={ann.Id}");
        Assert.Empty((await bob.Ask("friends", $"act=1&player={ann.Id}")).List("fds.f"));
        Assert.Single((await ann.Ask("friends", $"act=1&player={bob.Id}")).List("fds.f"));
    }

    [Fact]
    public async Task AMailPaysOnceAndCannotBeDeletedBefore()
    {
        var player = await NewAccount();
        string mail = $"seq={Assert.Single(await player.Mails(0)).Int("brief.seq")}";
        await player.Refused(9003, "rpt/action", $"action=9&{mail}");
        var taken = await player.Ask("rpt/action", $"action=2&{mail}");
        Assert.Equal((300, 0), (taken.Int("rewards.zuan"), taken.Int("new")));
        await player.Refused(2001, "rpt/action", $"action=2&{mail}");
        Assert.Equal(0, (await player.Ask("rpt/action", $"action=9&{mail}")).Int("tot"));
    }
}
