/*
 * Checks that combat, buffs, loot, death and respawn replicate from a host to a guest. Both
 * processes run the same Play: OnHost and OnGuest pick the side that acts, while the waits outside
 * them run on both sides and so also test what the guest has received. Meet lines the processes up
 * before a step, and Agree compares their whole state after it. The steps run in a fixed order,
 * since each starts from the positions, health and equipment that the previous one left.
 */
namespace Skarvale.Journeys;

/// <summary>Two processes fight in the fixture world over a socket. After each blow the guest must see what the host sees.</summary>
public sealed class DuelJourney : Journey
{
    /// <summary>
    /// Searched by name at each use, so it is valid only after Connect has waited for both heroes.
    /// </summary>
    private static BasePlayerCharacterEntity Host => HeroNamed("Ayla")!;

    private static BasePlayerCharacterEntity Guest => HeroNamed("Bram")!;

    private static LanRpgNetworkManager Network => (LanRpgNetworkManager)BaseGameNetworkManager.Singleton;

    protected override EngineOptions Configure(EngineOptions options) => Fixture.Configure(options);

    protected override void Play()
    {
        Connect();
        GuestShoots();
        GuestCasts();
        GuestIsStunned();
        GuestHunts();
        GuestDiesAndReturns();
    }

    private static BasePlayerCharacterEntity? HeroNamed(string name) =>
        Array.Find(Scenes.FindAll<BasePlayerCharacterEntity>(), hero => hero.CharacterName == name);

    /// <summary>
    /// Sorting by ObjectId makes both processes list the characters in the same order, so that the
    /// strings can be compared. A character without player data leaves its gold blank.
    /// </summary>
    private static string State() => string.Join("; ", Scenes.FindAll<BaseCharacterEntity>().OrderBy(each => each.ObjectId).Select(each =>
        $"{each.ObjectId} {each.CurrentHp}/{each.MaxHp} hp, {each.Buffs.Count} buffs, level {each.Level}, {(each as IPlayerCharacterData)?.Gold}"));

    private void Connect()
    {
        Scenes.Load("fixture-skirmish");
        WaitUntil(() => Scenes.ActiveName == GameInstance.Singleton.HomeSceneName);
        var character = Network.selectedCharacter = Fixture.NewCharacter(IsPartner ? "Bram" : "Ayla");
        character.CurrentMapName = character.RespawnMapName = "pit";
        Network.startType = IsPartner ? GameStartType.Client : GameStartType.Host;
        if (IsPartner)
        {
            (Network.networkAddress, Network.networkPort) = ("127.0.0.1", int.Parse(Hear("port")));
            Expect(Network.StartGame());
        }
        else
        {
            // The host must be running before its port can be told, and the partner blocks in Hear
            // until it gets that port.
            Expect(Network.StartGame());
            StartPartner();
            WaitUntil(() => HeroNamed("Ayla") is not null);
            Partner.Tell("port", Network.Server.ServerPort);
        }

        WaitUntil(() => HeroNamed("Ayla") is not null && HeroNamed("Bram") is not null, 60);
        Meet("arrived");
        Agree("at the start");
    }

    private void GuestShoots()
    {
        OnHost(() =>
        {
            Guest.SetHandItem(isLeftHand: false, Fixture.Stack("bow"));
            Host.Teleport(new Vector3(0, 0, 6), Quaternion.Euler(0, 180, 0));
        });
        // The guest passes this only when the move and the new bow have reached it, so the shot is
        // not fired at the old position.
        WaitUntil(() => Host.Transform.Position.Z > 5.9f && Guest.EquipWeapons.rightHand.GetItem() == Fixture.Item("bow"));
        int hits = 0;
        Host.onReceivedDamage += (_, _, _, _, _, _, _) => hits++;
        Meet("ready to shoot");

        OnGuest(() => Expect(Guest.Attack(isLeftHand: false)));
        WaitUntil(() => Scenes.Find<MissileDamageEntity>() is not null);
        WaitUntil(() => Host.CurrentHp < Host.MaxHp);
        Agree("after the shot");
        // Both processes listen, but the damage event must be raised in the host alone, and once.
        // The handler is attached before the meeting, so no shot can come before it.
        Expect(hits == (IsPartner ? 0 : 1));
    }

    private void GuestCasts()
    {
        // Read right after an agreement, so both processes start from the same health and can
        // expect the same loss of 30.
        int before = Host.CurrentHp;
        Meet("ready to cast");
        OnHost(() =>
        {
            Guest.CurrentMp = Guest.MaxMp;
            Host.Teleport(new Vector3(0, 0, 1.5f), Quaternion.Euler(0, 180, 0));
        });
        WaitUntil(() => Guest.CurrentMp == Guest.MaxMp && Host.Transform.Position.Z < 1.6f);
        Pass(1);

        OnGuest(() => Expect(Guest.UseSkill(Fixture.Skill("bash").DataId, false, Host.ObjectId, default)));
        WaitUntil(() => Guest.SkillUsages.Count == 1);
        WaitUntil(() => Host.CurrentHp == before - 30);
        Agree("after the skill");
    }

    private void GuestIsStunned()
    {
        OnHost(() => Guest.ApplyBuff("stun".GenerateHashId(), BuffType.StatusEffect, 1, Host.GetInfo()));
        // The buff is applied in the host alone; both sides must see its effect come and then go,
        // in movement as well as in the stars.
        WaitUntil(() => !Guest.CanMove() && Scenes.FindObject("Stars(Clone)") is not null);
        WaitUntil(() => Guest.CanMove() && Scenes.FindObject("Stars(Clone)") is null);
        Agree("after the stun");
    }

    private void GuestHunts()
    {
        OnHost(() =>
        {
            var template = Content.Load<MonsterCharacterEntity>("fixture/entities/slime");
            Host.Teleport(new Vector3(-8, 0, -8), Quaternion.Identity);
            Network.Assets.NetworkSpawn(Template.Clone(template, new Vector3(0, 0, 5), Quaternion.Identity).SceneObject);
        });
        WaitUntil(() => Scenes.Find<MonsterCharacterEntity>() is { CurrentHp: > 0 });
        var slime = Scenes.Find<MonsterCharacterEntity>()!;
        // The slime spawns at Z 5, so a Z below 2.5 shows that it has come to the guest, and the
        // lost health that it has struck.
        WaitUntil(() => slime.Transform.Position.Z < 2.5f && Guest.CurrentHp < Guest.MaxHp);

        // WaitUntil repeats this predicate, so the wait itself does the fighting: it attacks again
        // on each check until the slime is dead. The result of Attack is ignored here, unlike in
        // GuestShoots.
        WaitUntil(() =>
        {
            OnGuest(() => Guest.SetTargetEntity(slime));
            Guest.Attack(isLeftHand: false);
            return slime.IsDead();
        });
        WaitUntil(() => !slime.IsAlive() && Guest.CountNonEquipItems(Fixture.Item("ore").DataId) == 1 && Guest.Gold == 503);
        Agree("after the hunt");
    }

    private void GuestDiesAndReturns()
    {
        int deaths = 0;
        Guest.onDead.AddListener(() => deaths++);
        Meet("ready to die");
        OnHost(() =>
        {
            // With one point of health left, a single blow is enough to kill.
            Guest.CurrentHp = 1;
            Host.Teleport(new Vector3(0, 0, 1.5f), Quaternion.Euler(0, 180, 0));
            Pass(1);
            Expect(Host.Attack(isLeftHand: false));
        });
        WaitUntil(() => Guest.IsDead() && Guest.CharacterModel.isDead);
        Agree("after the death");

        OnGuest(((UISceneGameplay)BaseUISceneGameplay.Singleton!).OnClickRespawn);
        WaitUntil(() => Guest.CurrentHp == Guest.MaxHp);
        Agree("after the respawn");
        Expect(deaths == 1);
    }

    private static void OnHost(Action act)
    {
        if (!IsPartner)
            act();
    }

    private static void OnGuest(Action act)
    {
        if (IsPartner)
            act();
    }

    /// <summary>
    /// The host sends one snapshot after a second's pause, and the guest checks its own state until
    /// it matches. The snapshot is not renewed, so the host's state must have settled by then: a
    /// change after it would keep the guest waiting in vain.
    /// </summary>
    private void Agree(string moment)
    {
        Pass(1);
        OnHost(() => Partner.Tell(moment, State()));
        OnGuest(() => WaitUntil(() => State() == Partner.Told(moment), what: $"the host's '{Hear(moment)}' {moment}, not '{State()}'"));
        Meet($"agreed {moment}");
    }
}
