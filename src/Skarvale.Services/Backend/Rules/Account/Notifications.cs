namespace Skarvale.Services;

/// <summary>The block of news that rides on any answer. Each piece is told once.</summary>
internal static class Notifications
{
    public static object? Collect(World world, Player me)
    {
        var news = me.News;
        me.News = new News();
        var block = Answers.Merge(new
        {
            report = me.Mails.Where(mail => news.Mails.Contains(mail.Seq)).Select(Mailbox.View).OrNothing(),
            fds = news.Acquaintances.Count > 0 ? Friends.View(world, me, news.Acquaintances) : null,
            task_monster = news.Hunts.Select(monster => Tasks.HuntView(me, monster)).OrNothing(),
            my_guild = news.IsMembershipChanged ? Unions.OwnView(world, me) : null,
            tn = Goals.Update(world, me).Select(goal => Goals.View(me, goal)).OrNothing(),
        });
        return block.Count > 0 ? block : null;
    }
}
