namespace Skarvale.Services;

/// <summary>Gained trophies fill the union's chest. When the week ends, each contributor is mailed the best chest completed.</summary>
internal static class UnionChest
{
    public static void Contribute(World world, Player player, int gain)
    {
        if (world.Store.UnionOf(player) is not { } union)
            return;

        var member = union.Find(player)!;
        member.Trophies = player.Trophies;
        member.Contribution += gain;
        union.Contribution += gain;
    }

    public static object View(World world, Union union) => new { exp = world.Now.WeekEnd, cur = union.Contribution };

    public static void RollOver(World world, Union union)
    {
        if (!IsDue(world, union.Week))
            return;

        var chest = world.Tables.UnionChests.FindLast(level => level.Target <= union.Contribution)?.Reward;
        foreach (var member in union.Members)
        {
            if (chest is not null && member.Contribution > 0)
                Mailbox.Send(world, world.Store.Players[member.Player], new Mail(MailKind.UnionChest, [chest]));
            member.LastContribution = union.Week == world.Now.Week - 1 ? member.Contribution : 0;
            member.Contribution = 0;
        }
        (union.Week, union.Contribution) = (world.Now.Week, 0);
    }

    /// <summary>Whether a union last counted in the week has a week's chest to give out.</summary>
    public static bool IsDue(World world, int week) => week < world.Now.Week;

    /// <summary>Act 0 is this week, act 1 the last.</summary>
    public static object Contributions(Call call)
    {
        int act = call.Query.OneOf("act", 0, 1);
        var ranked = Unions.Mine(call).Members
            .Select(member => (member.Player, Amount: act == 0 ? member.Contribution : member.LastContribution))
            .Where(entry => entry.Amount > 0)
            .OrderByDescending(entry => entry.Amount);
        return new
        {
            act,
            lst = ranked.Select((entry, index) => new
            {
                u = Profiles.Summary(call, entry.Player),
                r = index + 1,
                v = entry.Amount,
            }),
        };
    }
}
