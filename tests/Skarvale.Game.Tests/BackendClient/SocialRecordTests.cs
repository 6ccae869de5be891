/*
 * Feeds hand-written backend answers to the mail, friend and union records and checks what each
 * keeps when answers repeat, come in short or name another union. The records are made directly
 * and read back through their public members, with no service behind them; xUnit builds a new
 * instance, and so a new engine, for each case.
 */
namespace Skarvale.Game.Tests;

public sealed class SocialRecordTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void MailsThatExpireTogetherAreBothKeptAndARepeatedOneOnce()
    {
        var mailbox = new MailData();
        foreach (int seq in (int[])[1, 2, 1])
        {
            // Sequence 1 comes twice and all expire a minute ahead, so the sequence number has to
            // tell mails apart, not the expiry.
            mailbox.OnNotify(Json.Parse($$$"""
                [{"brief":{"seq":{{{seq}}},"tim":0,"exp":{{{Util.Now() + 60}}},"bit":0,"cat":{{{(int)EM_MAIL_CAT.ALLY_CHEST}}}},"content":{}}]
                """));
        }

        Assert.Equal([1, 2], mailbox.rpt.Select(mail => mail.brief.seq).Order());
    }

    [Fact]
    public void APlayerIsListedOnceAsAnAskerAndThenOnceAsAFriend()
    {
        var record = new FriendData();
        foreach (var (list, invites, friends) in ((string, int, int)[])[("req_me", 1, 0), ("req_me", 1, 0), ("f", 0, 1), ("f", 0, 1)])
        {
            record.OnNotify(Json.Parse($$"""{"{{list}}":[{"uuid":"7","name":"A","avatar":1,"clr":1}]}"""));
            Assert.Equal((invites, friends), (record.invites.Count, record.friends.Count));
        }
    }

    /// <summary>
    /// The count starts at 7, so a 7 afterwards means it was left alone: by a list of two, a bare
    /// number or no "sns" at all.
    /// </summary>
    [Theory]
    [InlineData("""{"sns": [0, 0, 4]}""", 4)]
    [InlineData("""{"sns": [0, 4]}""", 7)]
    [InlineData("""{"sns": 4}""", 7)]
    [InlineData("{}", 7)]
    public void TheRequestCountComesFromTheThirdNumberOfALongEnoughList(string login, int count)
    {
        var record = new FriendData { inviteNum = 7 };
        record.ParseNum(Json.Parse(login));
        Assert.Equal(count, record.inviteNum);
    }

    [Theory]
    [InlineData(1, true, 40)]
    [InlineData(2, false, 0)]
    public void AChatBelongsToItsUnion(int nextUnion, bool isKept, long pollsFrom)
    {
        var union = new GuildData { guildId = 1 };
        union.ParseChat(Json.Parse("""{"msg":[{"seq":40,"tim":0,"msg":{"s":{"c":0,"s":["A"]},"d":{"c":0,"s":["hi"]}}}]}"""));

        // Naming union 1 again keeps the chat and its last sequence, 40, to poll from; naming
        // union 2 drops both, and polling starts at 0.
        union.ParseContent(Json.Parse($$"""{"guild_id":{{nextUnion}}}"""));

        Assert.Equal((isKept, isKept, pollsFrom), (union.isChatLoad, union.chats.Count > 0, union.PolledSeq));
    }
}
