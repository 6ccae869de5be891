namespace Skarvale.Engine;

/// <summary>Steps all agents, after working out how those that overlap push each other apart.</summary>
internal static class NavCrowd
{
    private static readonly List<NavAgent> Agents = [];

    public static void Add(NavAgent agent) => Agents.Add(agent);

    public static void Remove(NavAgent agent) => Agents.Remove(agent);

    private static void Step()
    {
        float widest = 0;
        foreach (NavAgent agent in Agents)
        {
            agent.FollowTransform();
            agent.Crowding = default;
            widest = MathF.Max(widest, agent.Radius);
        }
        SortFromWestToEast();
        for (int i = 0; i < Agents.Count; i++)
        {
            NavAgent agent = Agents[i];
            float eastmost = agent.Position.X + agent.Radius + widest;
            for (int j = i + 1; j < Agents.Count && Agents[j].Position.X < eastmost; j++)
                Separate(agent, Agents[j]);
        }
        foreach (NavAgent agent in Agents)
            agent.Step(Clock.DeltaTime);
    }

    // An insertion sort, because the order barely changes from frame to frame.
    private static void SortFromWestToEast()
    {
        for (int i = 1; i < Agents.Count; i++)
        {
            for (int j = i; j > 0 && Agents[j].Position.X < Agents[j - 1].Position.X; j--)
                (Agents[j], Agents[j - 1]) = (Agents[j - 1], Agents[j]);
        }
    }

    private static void Separate(NavAgent west, NavAgent east)
    {
        Vector3 apart = (east.Position - west.Position).WithY(0);
        float room = west.Radius + east.Radius;
        if (apart.LengthSquared() >= room * room)
            return;
        float distance = apart.Length();
        Vector3 push = (distance > 1e-4f ? apart / distance : new Vector3(0.8f, 0, 0.6f)) * (1 - distance / room);
        east.Crowding += push;
        west.Crowding -= push;
    }

    [EngineStart]
    private static void Reset()
    {
        Agents.Clear();
        GameLoop.On(FramePhase.Navigation, Step);
    }
}
