/*
 * Checks what players see of each other and of their mail: friendships, profiles in lists, and
 * mails that pay and expire. Most tests let one account act and then read the result through
 * another, because a change has to reach the other player's answers as well as the actor's own.
 * News of friends arrives in the ntf part of a keepalive, and reading it uses it up, so the order
 * of the keepalives matters.
 */
namespace Skarvale.Services.Tests;

public sealed class SocialTests : BackendTest
{
    [Fact]
    public async Task InvitingAcceptingAndDeletingReachTheOtherOnce()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        // Both are refused with 2104: inviting oneself, and accepting (act=11) someone who has
        // sent no invitation.
        await ann.Refused(2104, "friends", $"act=1&player={ann.Id}");
        await ann.Refused(2104, "friends", $"act=11&player={bob.Id}");
        await ann.Ask("friends", $"act=1&player={bob.Id}");
        // The repeated invitation must not add a second entry; Assert.Single below would fail on
        // two.
        await ann.Ask("friends", $"act=1&player={bob.Id}");
        Assert.Equal(ann.Id, Assert.Single((await bob.Ask("keepalive")).List("ntf.fds.req_me")).Text("uuid"));
        // The keepalive before this one delivered the news, so nothing is left to tell.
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
        // Bob's refusal (act=12) used up Ann's invitation, so his own finds none to cross and only
        // waits for her.
        Assert.Empty((await bob.Ask("friends", $"act=1&player={ann.Id}")).List("fds.f"));
        // Bob's invitation is still open, so Ann's makes them friends at once, without an act=11.
        Assert.Single((await ann.Ask("friends", $"act=1&player={bob.Id}")).List("fds.f"));
    }

    [Fact]
    public async Task AMailPaysOnceAndCannotBeDeletedBefore()
    {
        var player = await NewAccount();
        string mail = $"seq={Assert.Single(await player.Mails(0)).Int("brief.seq")}";
        // Deleting (action=9) is refused while the mail's 300 diamonds are untaken; after action=2
        // has paid them it succeeds and leaves a total of 0.
        await player.Refused(9003, "rpt/action", $"action=9&{mail}");
        var taken = await player.Ask("rpt/action", $"action=2&{mail}");
        Assert.Equal((300, 0), (taken.Int("rewards.zuan"), taken.Int("new")));
        await player.Refused(2001, "rpt/action", $"action=2&{mail}");
        Assert.Equal(0, (await player.Ask("rpt/action", $"action=9&{mail}")).Int("tot"));
    }

    [Fact]
    public async Task EveryListShowsAPlayerAsTheirProfileDoesAndAsThisRequestLeftThem()
    {
        var (ann, bob) = (await NewAccount(), await NewAccount());
        var union = (await ann.Ask("guild/list", "act=1&seq=0&str=")).At("guild.0");
        int open = union.Int("i");
        await ann.Ask("guild/join", $"guild={open}");
        await ann.Ask("acct/rename", "name_str=安&avatar=4");
        await ann.Battle();

        // Taken after the join, the rename and the battle, this profile is the model that the
        // ranking and the member list must match to the letter.
        var profile = (await bob.Ask("profile", $"player={ann.Id}")).At("file");
        Assert.Equal(("安", 1, open, union.Text("n"), 0), (profile.Text("name"), profile.Int("status"), profile.Int("guild.i"), profile.Text("guild.n"), profile.Int("guild.r")));
        var leaders = (await bob.Ask("rank/season", "cat=0")).List("ranking").Select(entry => entry.At("profile"));
        Assert.Equal(profile.ToJsonString(), Assert.Single(leaders, entry => entry.Text("uuid") == ann.Id).ToJsonString());

        // Long away, she is offline in what is stored, and back online in what her own request shows of her.
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(0, (await bob.Ask("profile", $"player={ann.Id}")).Int("file.status"));
        var members = (await ann.Ask("guild/member")).List("member").Select(entry => entry.At("file"));
        Assert.Equal(profile.ToJsonString(), Assert.Single(members, entry => entry.Text("uuid") == ann.Id).ToJsonString());
        // Ten more minutes put her offline again, so the count of 1 has to come from this very
        // request.
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(1, (await ann.Ask("guild/overview")).Int("info.cur"));
    }

    [Fact]
    public async Task AMailIsKeptThirtyDaysAndThenDropped()
    {
        var player = await NewAccount();
        int welcome = Assert.Single(await player.Mails(0)).Int("brief.seq");
        await PassDays(29, player);
        Assert.Equal(welcome, Assert.Single(await player.Mails(0)).Int("brief.seq"));
        await PassDays(2, player);
        // 29 + 2 = 31 days have passed, one more than a mail is kept. Only the welcome mail is
        // looked for, so others may be there.
        Assert.DoesNotContain(await player.Mails(0), mail => mail.Int("brief.seq") == welcome);
    }
}
