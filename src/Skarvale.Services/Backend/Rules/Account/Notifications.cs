namespace Skarvale.Services;

/// <summary>The block of news that rides on any answer. Each piece is told once.</summary>
internal static class Notifications
{
    public static object? Collect(World world, Player me)
    {
        // Most requests find nothing new, and keep the empty block that they found rather than make another.
        var news = me.News;
        if (news.Mails.Count > 0 || news.Acquaintances.Count > 0 || news.Hunts.Count > 0 || news.IsMembershipChanged)
            me.News = new News();
        var report = news.Mails.Count > 0 ? me.Mails.Where(mail => news.Mails.Contains(mail.Seq)).Select(Mailbox.View).OrNothing() : null;
        var fds = news.Acquaintances.Count > 0 ? Friends.View(world, me, news.Acquaintances) : null;
        var taskMonster = news.Hunts.Count > 0 ? news.Hunts.Select(monster => Tasks.HuntView(me, monster)).OrNothing() : null;
        var myGuild = news.IsMembershipChanged ? Unions.OwnView(world, me) : null;
        var moved = Goals.Update(world, me);
        var tn = moved.Count > 0 ? moved.Select(goal => Goals.View(me, goal)).OrNothing() : null;

        // Most answers carry no news, and are spared writing out an empty block to learn that.
        if (report is null && fds is null && taskMonster is null && myGuild is null && tn is null)
            return null;
        var block = Answers.Merge(new { report, fds, task_monster = taskMonster, my_guild = myGuild, tn });
        return block.Count > 0 ? block : null;
    }
}
