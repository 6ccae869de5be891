namespace Skarvale.Journeys;

/// <summary>Everything that can go wrong around the game. Its parts run side by side, and each can be played alone by its name.</summary>
public sealed class FaultsJourney : Journey
{
    public override IEnumerable<Journey> Parts =>
    [
        new RandomPlay(), new ServiceStalls(), new BadNetwork(), new HostKilled(), new GuestKilled(),
        new HostGivesUp(), new HostNeverComes(), new ServiceStops(), new ServiceBabbles(), new ServiceKilled(),
        new KilledWhileSaving(), new DamagedFiles(), new ConnectionDrops(), new BrokenStart(), new DamagedAccount(), new WindowClosed(),
        new PortHeld(), new ForgedGoodbye(),
    ];

    protected override void Play()
    {
        int failed = JourneyRunner.CountFailures([.. Parts.Select(part => part.Name)], name => JourneyRunner.CommandFor(name));
        Expect(failed == 0, "every part to pass");
    }
}
