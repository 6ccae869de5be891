namespace Skarvale.Engine;

/// <summary>Steps all agents, after working out how those that overlap push each other apart.</summary>
internal static class NavCrowd
{
    // Agents are filed in a grid of cells as wide as the widest pair can reach, which wraps round so that the world has no edge.
    // It grows to the field, so that agents far apart seldom share a cell, up to a size that still stays in the caches.
    private const int FewestSides = 64;
    private const int MostSides = 256;

    // More agents than this come in between two steps where a crowd is spawned: they are sorted all at once.
    private const int SortedOneByOne = 16;

    private static readonly List<NavAgent> Agents = [];
    private static readonly List<int> Near = [];

    // What the separation reads and writes, kept in the agents' order in one array, so that it never reaches into the agents.
    // It lasts from step to step: an agent that sleeps is not reached at all, and its member stands for it.
    private static Member[] members = [];
    private static int[] firstInCell = [];
    private static int[] nextInCell = [];
    private static int side;

    // How many agents came in since the last sort, at the end of the list rather than in their places; and what sorting all
    // at once orders and fills.
    private static int addedSinceSort;
    private static int[] order = [];
    private static Member[] sortedMembers = [];
    private static NavAgent[] sortedAgents = [];
    private static readonly IComparer<int> FromWestToEast = Comparer<int>.Create(static (one, other) =>
    {
        float x = members[one].Position.X, y = members[other].Position.X;
        return x < y ? -1 : y < x ? 1 : one.CompareTo(other);
    });

    // The surface and its carving that the sleeping agents were left on: another wakes them all.
    private static NavSurface? surfaceSlept;
    private static int carvingsSlept;

    public static void Add(NavAgent agent)
    {
        if (members.Length <= Agents.Count)
            Array.Resize(ref members, (Agents.Count + 1) * 2);
        agent.CrowdPlace = Agents.Count;
        agent.IsAsleep = false;
        members[Agents.Count] = default;
        Agents.Add(agent);
        addedSinceSort++;
    }

    public static void Remove(NavAgent agent)
    {
        int place = Agents.IndexOf(agent);
        if (place < 0)
            return;
        Agents.RemoveAt(place);
        Array.Copy(members, place + 1, members, place, Agents.Count - place);
        for (int i = place; i < Agents.Count; i++)
            Agents[i].CrowdPlace = i;
        agent.CrowdPlace = -1;
        agent.IsAsleep = false;
    }

    /// <summary>Has a sleeping agent taken again from the next step on, as something that its step reads has changed.</summary>
    internal static void Wake(NavAgent agent)
    {
        agent.IsAsleep = false;
        if (agent.CrowdPlace >= 0 && agent.CrowdPlace < Agents.Count && Agents[agent.CrowdPlace] == agent)
            members[agent.CrowdPlace].IsAsleep = false;
    }

    /// <summary>The push that the last step worked out for an agent, which only an agent that walks is given.</summary>
    internal static Vector3 CrowdingOf(NavAgent agent) => Agents.IndexOf(agent) is int place and >= 0 ? members[place].Crowding : default;

    /// <summary>Whether the crowd passes over an agent in its steps until something that they read changes.</summary>
    internal static bool Sleeps(NavAgent agent) => agent.IsAsleep;

    private static void Step()
    {
        if (Agents.Count == 0)
            return;

        // Read once for all, as the first agent's step would: it may bake or carve the surface.
        NavSurface current = NavGrid.Surface;
        if (current != surfaceSlept || current.Carvings != carvingsSlept)
        {
            for (int i = 0; i < Agents.Count; i++)
            {
                if (members[i].IsAsleep)
                    Wake(Agents[i]);
            }
            (surfaceSlept, carvingsSlept) = (current, current.Carvings);
        }

        float widest = 0, deltaTime = Clock.DeltaTime;
        for (int i = 0; i < Agents.Count; i++)
        {
            // A sleeping agent stands where it stood and would rest again; only its push is worked out anew.
            ref Member member = ref members[i];
            if (member.IsAsleep)
            {
                member.Crowding = default;
                widest = MathF.Max(widest, member.Radius);
                continue;
            }

            NavAgent agent = Agents[i];
            agent.FollowTransform();
            member = new Member { Position = agent.Position, Radius = agent.Radius, Rests = agent.RestsThisStep(deltaTime) };
            if (member.Rests && agent.StaysAtRest())
                (member.IsAsleep, agent.IsAsleep) = (true, true);
            widest = MathF.Max(widest, agent.Radius);
        }
        SortFromWestToEast();
        if (widest > 0)
            SeparateNeighbours(2 * widest);

        // An agent with nowhere to go is not reached again: its push is read only while it walks, and is worked out anew each step.
        for (int i = 0; i < Agents.Count; i++)
        {
            if (members[i].Rests)
                continue;
            NavAgent agent = Agents[i];
            agent.Crowding = members[i].Crowding;
            agent.Step(deltaTime);
        }
    }

    /// <summary>
    /// Pushes apart each pair that overlaps, west before east, looking only in the cells round each agent. The pairs come in the
    /// same order as a pass over all of them, so that each agent's push adds up in the same order too.
    /// </summary>
    private static void SeparateNeighbours(float cell)
    {
        int count = Agents.Count;
        if (nextInCell.Length < count)
            nextInCell = new int[count * 2];
        FitGrid(cell, count);

        // Filed from the east, so that each cell lists its agents from west to east.
        for (int i = count - 1; i >= 0; i--)
        {
            (int column, int row) = CellOf(members[i].Position, cell);
            ref int first = ref firstInCell[IndexOf(column, row)];
            (nextInCell[i], first) = (first, i);
        }

        for (int i = 0; i < count; i++)
        {
            ref Member west = ref members[i];
            (int column, int row) = CellOf(west.Position, cell);
            Near.Clear();
            for (int z = row - 1; z <= row + 1; z++)
            {
                for (int x = column - 1; x <= column + 1; x++)
                {
                    for (int j = firstInCell[IndexOf(x, z)]; j >= 0; j = nextInCell[j])
                    {
                        if (j > i && Overlap(in west, in members[j]))
                            Near.Add(j);
                    }
                }
            }

            if (Near.Count > 1)
                Near.Sort();
            foreach (int j in Near)
                Separate(ref west, ref members[j]);
        }

        for (int i = 0; i < count; i++)
        {
            (int column, int row) = CellOf(members[i].Position, cell);
            firstInCell[IndexOf(column, row)] = -1;
        }
    }

    /// <summary>Makes the grid as many cells a side as the agents' field spans, rounded up to a power of two, within bounds.</summary>
    private static void FitGrid(float cell, int count)
    {
        int west = int.MaxValue, east = int.MinValue, south = int.MaxValue, north = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            (int column, int row) = CellOf(members[i].Position, cell);
            (west, east) = (Math.Min(west, column), Math.Max(east, column));
            (south, north) = (Math.Min(south, row), Math.Max(north, row));
        }

        // Spans reach up to 2e8 cells, which a long holds.
        long span = Math.Max((long)east - west, (long)north - south) + 3;
        int wanted = (int)Math.Min(MostSides, Math.Max(FewestSides, span));
        int fitting = Math.Min(MostSides, (int)BitOperations.RoundUpToPowerOf2((uint)wanted));
        if (fitting <= side)
            return;

        side = fitting;
        firstInCell = new int[side * side];
        Array.Fill(firstInCell, -1);
    }

    private static (int Column, int Row) CellOf(Vector3 position, float cell) =>
        ((int)Math.Clamp(MathF.Floor(position.X / cell), -1e8f, 1e8f), (int)Math.Clamp(MathF.Floor(position.Z / cell), -1e8f, 1e8f));

    private static int IndexOf(int column, int row) => (row & (side - 1)) * side + (column & (side - 1));

    // An insertion sort, because the order barely changes from frame to frame. The agents move with their members.
    private static void SortFromWestToEast()
    {
        if (addedSinceSort > SortedOneByOne)
            SortAllFromWestToEast();
        addedSinceSort = 0;
        for (int i = 1; i < Agents.Count; i++)
        {
            for (int j = i; j > 0 && members[j].Position.X < members[j - 1].Position.X; j--)
            {
                (members[j], members[j - 1]) = (members[j - 1], members[j]);
                (Agents[j], Agents[j - 1]) = (Agents[j - 1], Agents[j]);
                (Agents[j].CrowdPlace, Agents[j - 1].CrowdPlace) = (j, j - 1);
            }
        }
    }

    /// <summary>
    /// Sorts the agents as the insertion sort would, those that stand as far west in the order they stood, but all at once:
    /// agents that came in at the end of the list, each perhaps far from its place, would each pass by all of those between,
    /// which for a crowd spawned in one frame grows with the square of its count. A place that is not a number leaves the
    /// order to the insertion sort, which passes it by.
    /// </summary>
    private static void SortAllFromWestToEast()
    {
        int count = Agents.Count;
        for (int i = 0; i < count; i++)
        {
            if (float.IsNaN(members[i].Position.X))
                return;
        }

        if (order.Length < count)
            (order, sortedMembers, sortedAgents) = (new int[members.Length], new Member[members.Length], new NavAgent[members.Length]);
        for (int i = 0; i < count; i++)
            order[i] = i;
        Array.Sort(order, 0, count, FromWestToEast);
        for (int i = 0; i < count; i++)
            (sortedMembers[i], sortedAgents[i]) = (members[order[i]], Agents[order[i]]);
        for (int i = 0; i < count; i++)
        {
            (members[i], Agents[i]) = (sortedMembers[i], sortedAgents[i]);
            Agents[i].CrowdPlace = i;
        }

        Array.Clear(sortedAgents, 0, count);
    }

    private static bool Overlap(in Member west, in Member east)
    {
        Vector3 apart = (east.Position - west.Position).WithY(0);
        float room = west.Radius + east.Radius;
        return !(apart.LengthSquared() >= room * room);
    }

    private static void Separate(ref Member west, ref Member east)
    {
        Vector3 apart = (east.Position - west.Position).WithY(0);
        float room = west.Radius + east.Radius;
        float distance = apart.Length();
        Vector3 push = (distance > 1e-4f ? apart / distance : new Vector3(0.8f, 0, 0.6f)) * (1 - distance / room);
        east.Crowding += push;
        west.Crowding -= push;
    }

    [EngineStart]
    private static void Reset()
    {
        Agents.Clear();
        members = [];
        addedSinceSort = 0;
        surfaceSlept = null;
        carvingsSlept = 0;
        side = 0;
        firstInCell = [];
        GameLoop.On(FramePhase.Navigation, Step);
    }

    private struct Member
    {
        public Vector3 Position;
        public float Radius;
        public Vector3 Crowding;
        public bool Rests;
        public bool IsAsleep;
    }
}
