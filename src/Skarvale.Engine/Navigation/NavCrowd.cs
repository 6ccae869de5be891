namespace Skarvale.Engine;

/// <summary>Steps all agents, after working out how those that overlap push each other apart.</summary>
internal static class NavCrowd
{
    // Agents are filed in a grid of cells as wide as the widest pair can reach, which wraps round so that the world has no edge.
    private const int Side = 64;

    private static readonly List<NavAgent> Agents = [];
    private static readonly int[] FirstInCell = new int[Side * Side];
    private static readonly List<int> Near = [];
    private static int[] nextInCell = [];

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
        if (widest > 0)
            SeparateNeighbours(2 * widest);
        foreach (NavAgent agent in Agents)
            agent.Step(Clock.DeltaTime);
    }

    /// <summary>
    /// Pushes apart each pair that overlaps, west before east, looking only in the cells round each agent. The pairs come in the
    /// same order as a pass over all of them, so that each agent's push adds up in the same order too.
    /// </summary>
    private static void SeparateNeighbours(float cell)
    {
        if (nextInCell.Length < Agents.Count)
            nextInCell = new int[Agents.Count * 2];

        // Filed from the east, so that each cell lists its agents from west to east.
        for (int i = Agents.Count - 1; i >= 0; i--)
        {
            (int column, int row) = CellOf(Agents[i].Position, cell);
            ref int first = ref FirstInCell[IndexOf(column, row)];
            (nextInCell[i], first) = (first, i);
        }

        for (int i = 0; i < Agents.Count; i++)
        {
            NavAgent agent = Agents[i];
            (int column, int row) = CellOf(agent.Position, cell);
            Near.Clear();
            for (int z = row - 1; z <= row + 1; z++)
            {
                for (int x = column - 1; x <= column + 1; x++)
                {
                    for (int j = FirstInCell[IndexOf(x, z)]; j >= 0; j = nextInCell[j])
                    {
                        if (j > i)
                            Near.Add(j);
                    }
                }
            }

            if (Near.Count > 1)
                Near.Sort();
            foreach (int j in Near)
                Separate(agent, Agents[j]);
        }

        foreach (NavAgent agent in Agents)
        {
            (int column, int row) = CellOf(agent.Position, cell);
            FirstInCell[IndexOf(column, row)] = -1;
        }
    }

    private static (int Column, int Row) CellOf(Vector3 position, float cell) =>
        ((int)Math.Clamp(MathF.Floor(position.X / cell), -1e8f, 1e8f), (int)Math.Clamp(MathF.Floor(position.Z / cell), -1e8f, 1e8f));

    private static int IndexOf(int column, int row) => (row & (Side - 1)) * Side + (column & (Side - 1));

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
        Array.Fill(FirstInCell, -1);
        GameLoop.On(FramePhase.Navigation, Step);
    }
}
