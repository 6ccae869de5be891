/*
 * Drives character models in a skirmish and checks what comes of it: visibility, animation states,
 * the timing of attacks, buff effects, worn pieces and the death sound. A test usually changes a
 * character or its model, runs the game for a while, then reads mixer weights, effects in the
 * scene or events raised. Tests that change a model's animation sets make a new
 * AnimationPlayableBehaviour afterwards, since its inputs are built from the sets when it is
 * constructed. Tests that count memory do the same work beforehand or measure the last of several
 * rounds, so that the cost of first use stays out of the count.
 */
using Quorvane.Playables;

namespace Skarvale.Game.Tests;

public sealed class CharacterLookTests : SkirmishTest
{
    /// <summary>
    /// Made ahead of the measured calls, so that ending buffs inside them passes an array that
    /// already exists.
    /// </summary>
    private static readonly CharacterBuff[] NoBuffs = [];

    private PlayableCharacterModel Model => (PlayableCharacterModel)Hero.CharacterModel;

    /// <summary>
    /// The behaviour the hero's model plays with. Tests that swap the sets build another over the
    /// same model and ask that one instead.
    /// </summary>
    private AnimationPlayableBehaviour Animation => Model.Behaviour!;

    /// <summary>Each setter hides or enlarges on its own account: the model stays so while any of them, of all 256, holds it so.</summary>
    [Fact]
    public void AModelIsHiddenOrEnlargedWhileAnySetterHoldsIt()
    {
        var models = Hero.ModelManager;
        // 64 is the first setter past a 64-bit word and 255 the greatest a byte holds, so setters
        // kept in one word would be lost or mixed up here.
        foreach (byte setter in new byte[] { 1, 64, 255 })
        {
            models.SetIsHide(setter, true);
            models.SetIsBig(setter, true);
            // Setter 2 never held the model, so its release must not undo what the other setter
            // holds.
            models.SetIsHide(2, false);
            models.SetIsBig(2, false);
            Assert.Equal((true, true, GameEntityModel.EVisibleState.Invisible), (models.IsHide, models.IsBig, Model.VisibleState));
            Assert.True(Model.IsBig);

            models.SetIsHide(setter, false);
            models.SetIsBig(setter, false);
            Assert.Equal((false, false, GameEntityModel.EVisibleState.Visible), (models.IsHide, models.IsBig, Model.VisibleState));
            Assert.False(Model.IsBig);
        }

        // Setters 63 and 64 lie on either side of a 64-bit word's edge: letting go of the first
        // must leave the second's hold, and the model shows again only after both let go.
        models.SetIsHide(63, true);
        models.SetIsHide(64, true);
        models.SetIsHide(63, false);
        Assert.True(models.IsHide);
        models.SetIsHide(64, false);
        Assert.False(models.IsHide);
    }

    /// <summary>A buff that hides reaches the model through the character's totals, once they are made again, and so does its end.</summary>
    [Fact]
    public void AHidingBuffHidesTheModelWhileItLasts()
    {
        // The effect lasts 1 second, so the check after 0.5 seconds falls within it and the one
        // after 2.5 seconds falls well past its end.
        Game.Write("fixture/skirmish/veil", "type: StatusEffect\nbuff: { duration: { baseAmount: 1 }, isHide: true }");
        GameInstance.AddStatusEffects(Content.Load<StatusEffect>("fixture/skirmish/veil"));
        var enemy = Dummy(0, 4);
        Game.Step(2);
        // Two steps have passed since the dummy came, so a model that starts out hidden could not
        // pass for one hidden by the buff.
        Assert.Equal(GameEntityModel.EVisibleState.Visible, enemy.CharacterModel.VisibleState);

        Afflict(enemy, "veil");
        Assert.Equal(GameEntityModel.EVisibleState.Invisible, enemy.CharacterModel.VisibleState);
        Game.Run(0.5f);
        Assert.Equal(GameEntityModel.EVisibleState.Invisible, enemy.CharacterModel.VisibleState);
        Game.Run(2);
        Assert.Equal(GameEntityModel.EVisibleState.Visible, enemy.CharacterModel.VisibleState);
    }

    /// <summary>
    /// A copy of a model is given a default set of its own, copied from its template's, so a model makes none with itself: one
    /// made with each copy was thrown away at once.
    /// </summary>
    [Fact]
    public void ACopiedModelHasItsOwnDefaultSetAndMakesNoOther()
    {
        Game.Write("fixture/skirmish/bare-model", "PlayableCharacterModel: { defaultAnimations: { hurtState: { animSpeedRate: 2 } } }");
        var template = Content.Load<PlayableCharacterModel>("fixture/skirmish/bare-model");
        // One of each is made and dropped first, so that what the runtime allocates once for a
        // type does not count in the sizes below.
        _ = (new PlayableCharacterModel(), new Quorvane.Playables.DefaultAnimations());

        long set = BytesOf(() => new Quorvane.Playables.DefaultAnimations());
        // A model that made a set in its constructor would cost at least the set's own bytes, so
        // staying a byte or more below that proves it makes none.
        Assert.InRange(BytesOf(() => new PlayableCharacterModel()), 0, set - 1);

        var copy = Template.CloneInactive(template);
        // The copy must carry the template's speed of 2 and yet be a separate object: writing 3 to
        // it leaves the template at 2.
        Assert.NotSame(template.DefaultAnimations, copy.DefaultAnimations);
        Assert.Equal(2, copy.DefaultAnimations.hurtState.animSpeedRate);
        copy.DefaultAnimations.hurtState.animSpeedRate = 3;
        Assert.Equal(2, template.DefaultAnimations.hurtState.animSpeedRate);
        // A model that was not cloned must still have a set to give when asked, with a reload that
        // plays at the plain speed of 1.
        Assert.Equal(1, new PlayableCharacterModel().DefaultAnimations.GetReload(isLeftHand: false).GetAnimSpeedRate());
    }

    [Fact]
    public void AHeroIdlesRunsDiesStaysDownAndStandsAgain()
    {
        var head = Model.CacheEffectContainers["Head"].transform;
        Game.Run(0.5f);
        float standing = head.Position.Y;
        // The standing height and the idle state are taken after half a second, once the hero has
        // settled; the fall and the respawn are measured against this height.
        Assert.Equal(AnimationPlayableBehaviour.CLIP_IDLE, Animation.playingStateId);

        Keyboard.Press(Key.W);
        Game.RunUntil(() => Animation.playingStateId == AnimationPlayableBehaviour.DIR_FORWARD);
        // RunUntil stops as soon as the forward state is seen, so input 0, the state being left,
        // must still be partway through its fade. A cut without blending would show 0 here, and a
        // fade that never ends fails the check 0.3 seconds later.
        Assert.InRange(Animation.BaseLayerMixer.GetWeight(0), 0.1f, 0.9f);
        Game.Run(0.3f);
        Assert.Equal(0, Animation.BaseLayerMixer.GetWeight(0));
        Keyboard.Release(Key.W);

        Hit(Dummy(0, 4), Hero, 1000);
        Game.Run(3);
        // Three seconds leave time for the fall to finish. The head must then be at exactly the
        // same place 2.3 seconds later, which a death clip that looped or gave way to idling would
        // not allow.
        var fallen = head.Position;
        Game.Run(2.3f);
        Assert.Equal(fallen, head.Position);
        Assert.True(fallen.Y < standing * 0.7f);

        GameInstance.ServerCharacterHandlers.Respawn(0, Hero);
        Game.Run(1);
        // The head only has to come within 0.1 of its first height, since the idle clip may be at
        // another point of its sway.
        Assert.Equal(standing, head.Position.Y, 0.1f);
    }

    [Fact]
    public void AWeaponSetsEntranceTakesItsFirstMixerInput()
    {
        AnimationClip entrance = new() { Name = "entrance" }, idle = new() { Name = "idle" }, dead = new() { Name = "dead" };
        // The set is assigned before the behaviour is made below, because the mixer's inputs are
        // laid out during construction.
        Model.weaponAnimations =
        [
            new Quorvane.Playables.WeaponAnimations { weaponType = new WeaponType { id = "spear" }, chuchangState = new() { clip = entrance }, idleState = new() { clip = idle }, deadState = new() { clip = dead } },
        ];
        var mixer = new AnimationPlayableBehaviour(Model).BaseLayerMixer;

        // The weapon's three states come last in the mixer, after the defaults', so the count less
        // 3 is the input of the first. They must stand in the order entrance, idle, dead.
        int first = mixer.InputCount - 3;
        Assert.Equal([entrance, idle, dead], Enumerable.Range(first, 3).Select(input => ((ClipNode)mixer.GetInput(input)!).Clip));
    }

    [Fact]
    public void TheStateAskedForFollowsTheWeaponHeld()
    {
        var bow = (WeaponItem)Fixture.Item("bow");
        Model.weaponAnimations = [new Quorvane.Playables.WeaponAnimations { weaponType = bow.WeaponType, idleState = new() { clip = new() { Name = "aim" } } }];
        // No weapon has been given to this behaviour yet, so the first answer is the plain idle
        // state even though a bow's set exists.
        var animation = new AnimationPlayableBehaviour(Model);

        Assert.Equal(AnimationPlayableBehaviour.CLIP_IDLE, animation.GetPlayingStateId());
        animation.SetPlayingWeaponTypeId(bow);
        // A weapon's state is known by the weapon type's id with the state's id put after it.
        // Taking the weapon away with null must bring the plain id back.
        Assert.Equal(bow.WeaponType.Id + AnimationPlayableBehaviour.CLIP_IDLE, animation.GetPlayingStateId());
        animation.SetPlayingWeaponTypeId(null);
        Assert.Equal(AnimationPlayableBehaviour.CLIP_IDLE, animation.GetPlayingStateId());
    }

    [Fact]
    public void AMoveIsAskedForByItsWeaponItsKindAndItsDirection()
    {
        var bow = (WeaponItem)Fixture.Item("bow");
        AnimationClip dash = new() { Name = "dash" }, stroll = new() { Name = "stroll" };
        // The defaults get a forward state for walking and the bow's set one for sprinting, so
        // each gait has a state of its own in just one of the two.
        Model.DefaultAnimations.walkStates.forwardState = new() { clip = stroll };
        Model.weaponAnimations =
            [new Quorvane.Playables.WeaponAnimations { weaponType = bow.WeaponType, sprintStates = new() { forwardState = new() { clip = dash } } }];
        var animation = new AnimationPlayableBehaviour(Model);
        Model.SetMoveAnimationSpeedMultiplier(1);

        // Sets the gait with the direction held at forward and gives the state id the behaviour
        // would play, without running a frame.
        string Asked(ExtraMovementState gait)
        {
            Model.SetMovementState(MovementState.IsGrounded | MovementState.Forward, gait, Vector2.UnitY);
            return animation.GetPlayingStateId();
        }

        animation.SetPlayingWeaponTypeId(bow);
        // The id is put together from the weapon type, the direction and the gait, in that order.
        Assert.Equal(bow.WeaponType.Id + "Forward__Sprint", Asked(ExtraMovementState.IsSprinting));
        animation.SetPlayingWeaponTypeId(null);
        // With the bow gone, walking finds the default walk state, while sprinting has none left
        // and falls back to the plain direction.
        Assert.Equal(["Forward__Walk", "Forward"], [Asked(ExtraMovementState.IsWalking), Asked(ExtraMovementState.IsSprinting)]);
    }

    /// <summary>The mixer's inputs and the map of states are made once, to their size, however many states the sets have.</summary>
    [Fact]
    public void AModelsStatesCostInProportionToTheirCount()
    {
        var bow = (WeaponItem)Fixture.Item("bow");
        AnimationClip clip = new() { Name = "any" };
        WithEveryState(Model.DefaultAnimations, clip);
        // Gives the bytes taken by building a behaviour over these sets. One is built and dropped
        // before the measured one, to keep first-use costs out. The sets stay on the model after
        // the call.
        long BytesOfStates(Quorvane.Playables.WeaponAnimations[] sets)
        {
            Model.weaponAnimations = sets;
            _ = new AnimationPlayableBehaviour(Model);
            return BytesOf(() => new AnimationPlayableBehaviour(Model));
        }

        // The first count covers the defaults alone; the second adds a weapon's set with the same
        // states filled, so about twice as many.
        long once = BytesOfStates([]);
        long twice = BytesOfStates([WithEveryState(new Quorvane.Playables.WeaponAnimations { weaponType = bow.WeaponType }, clip)]);

        // A weapon's states put their ids together, which the defaults' need not. Inputs grown one at a time, each state making
        // them anew, made twice as many states cost three and a half times as much.
        Assert.InRange(twice, once, once * 3);
        // The model still has the bow's set from the last measurement. Its idle state must be
        // found, which shows that the lower cost does not come from leaving states out.
        var animation = new AnimationPlayableBehaviour(Model);
        animation.SetPlayingWeaponTypeId(bow);
        Assert.Equal(bow.WeaponType.Id + AnimationPlayableBehaviour.CLIP_IDLE, animation.GetPlayingStateId());
    }

    /// <summary>
    /// At speed 2 both the missile and the hero's freedom to act must come in half the time, so a
    /// wait that overlooked the attack speed would fail the second case.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AMissileLeavesAtTheSwingsTrigger(float attackSpeed)
    {
        Hero.GetDatabase()!.stats.baseStats.atkSpeed = attackSpeed;
        Wield("bow");
        float length = Model.DefaultAnimations.rightHandAttackAnimations![0].GetClipLength();
        // The clock is read just before the attack, and both waits below are measured from this
        // moment.
        float start = Clock.Time;

        Hero.Attack(false);
        Game.RunUntil(() => Scenes.Find<MissileDamageEntity>() is not null);
        // The missile is due at 0.4 of the clip, divided by the attack speed: a clip of 1 second
        // gives 0.4 seconds at speed 1 and 0.2 at speed 2. The tolerance allows for whole frames.
        Assert.Equal(0.4f * length / attackSpeed, Clock.Time - start, 0.045f);
        // Input 1 of the layer mixer carries the action, which must outweigh the movement beneath
        // it by the time the missile leaves.
        Assert.True(Animation.LayerMixer.GetWeight(1) > 0.5f);

        Game.RunUntil(Hero.CanDoActions);
        // The hero may act again after the clip and a further 0.1 seconds, both shortened by the
        // attack speed.
        Assert.Equal((length + 0.1f) / attackSpeed, Clock.Time - start, 0.07f);
    }

    [Fact]
    public void AnActionOutlivesAFrameWithoutTimeAndATransitionOfZeroIsInstant()
    {
        // A frame of no length must not be taken for the end of an action that has just begun.
        Model.PlayActionAnimation(AnimActionType.AttackRightHand, 0, 0);
        Animation.PrepareFrame(0);
        Assert.Equal(AnimationPlayableBehaviour.PlayingActionState.Playing, Animation.playingActionState);

        // Neither the transition nor the frame has any length now, so one call must complete the
        // change of state, into death and out of it alike.
        Model.transitionDuration = 0;
        foreach (var (isDead, state) in new[] { (true, AnimationPlayableBehaviour.CLIP_DEAD), (false, AnimationPlayableBehaviour.CLIP_IDLE) })
        {
            Model.SetIsDead(isDead);
            Animation.PrepareFrame(0);
            Assert.Equal(state, Animation.playingStateId);
        }
        // An index of -1 has no animation and must be answered with false, not with an exception.
        Assert.False(Model.GetRightHandAttackAnimation(0, -1, out _, out _, out _));
    }

    [Fact]
    public void AHeroOutOfSightTakesItsPutOffStepsOnlyWhenAStopChangesItsAction()
    {
        // Far out of the camera's view, so that its graph puts its steps off.
        var model = (PlayableCharacterModel)Bot(1000, 0).CharacterModel;
        var animation = model.Behaviour!;
        Game.Run(0.5f);
        // Takes the steps put off so far, so that the count below starts from nothing owed.
        model.Graph!.CatchUp();
        var prepared = 0;
        // Counts the steps the graph really takes, as against the frames the game runs.
        model.Graph.Preparing += _ => prepared++;

        // Told to stop every frame, as a hero that breaks off to move is: only the first stop finds the action playing.
        model.PlayActionAnimation(AnimActionType.AttackRightHand, 0, 0);
        const int Frames = 90;
        for (var frame = 0; frame < Frames; frame++)
        {
            Game.Step();
            model.StopActionAnimation();
            // The stop must show at once, although the graph is putting its steps off.
            Assert.NotEqual(AnimationPlayableBehaviour.PlayingActionState.Playing, animation.playingActionState);
        }

        // Of the 90 frames, only the first stop had an action to end, so one or two steps may have
        // been taken by now. Stops that each forced the graph to catch up would give about 90.
        Assert.InRange(prepared, 1, 2);
        model.Graph.CatchUp();
        // Steps are put off and not dropped: after catching up, the count must equal the frames
        // run, and the action's layer must have faded out fully.
        Assert.Equal(Frames, prepared);
        Assert.Equal(AnimationPlayableBehaviour.PlayingActionState.None, animation.playingActionState);
        Assert.Equal(0, animation.LayerMixer.GetWeight(1));
    }

    [Fact]
    public void VictimsFlashAndSparkAndThePoolLevelsOffInASecondBattleToo()
    {
        for (int battle = 0; battle < 2; battle++)
        {
            var enemy = Dummy(0, 4);
            for (int i = 0; i < 3; i++)
            {
                // Each strikes the other, so one round gives two flashes and two sparks.
                Hit(Hero, enemy, 1);
                Hit(enemy, Hero, 1);
                Game.Step();
                Assert.Equal((1, 1), (Flash(enemy), Flash(Hero)));
                Assert.Equal(2, Effects("Spark").Count);
                // Half a second is enough for both flashes to fade and both sparks to end, which
                // frees them for the next round.
                Game.Run(0.5f);
                Assert.Equal((0, 0), (Flash(enemy), Flash(Hero)));
            }
            // Inactive effects count here too: three rounds of two hits would leave six sparks if
            // each hit made its own, so two shows that ended ones are used again. The second
            // battle must level off at the same number.
            Assert.Equal(2, Effects("Spark", includeInactive: true).Count);
            Game.Leave();
        }

        static float Flash(BaseCharacterEntity victim) => victim.CharacterModel.HiddingRenderers[0].GetValue(Renderer.HitFlash);
    }

    [Fact]
    public void AStunEffectFollowsItsVictimAndEndsWithTheStun()
    {
        var enemy = Dummy(0, 4);
        Afflict(enemy, "stun", Hero);
        // The stun must bar both moving and attacking at once, before a frame has run.
        Assert.False(enemy.CanMove() || enemy.CanAttack());

        // The victim is moved while stunned, so an effect left at the place of the hit would stand
        // far from x = 5.
        enemy.Teleport(new Vector3(5, 0, 5), Quaternion.Identity);
        Game.Run(1);
        Assert.Equal(5, Assert.Single(Effects("Stars")).Transform.Position.X, 0.3f);

        // With the second already run this makes 4 seconds, past the stun's end, when both its
        // effect and its hold on movement must be gone.
        Game.Run(3);
        Assert.Empty(Effects("Stars"));
        Assert.True(enemy.CanMove());
    }

    [Fact]
    public void AnEndingBuffLeavesAloneAnEffectThatIsAnothersByNow()
    {
        Afflict(Hero, "sparkle");
        var spark = Assert.Single(Effects("Spark"));
        // In half a second the spark plays out and is free for use again, while the hero's buff is
        // still there. The dummy's sparkle then takes the same object.
        Game.Run(0.5f);
        // Looping keeps the spark from ending by itself in the second that follows, so if it
        // vanishes, the hero's ending buff took it.
        spark.isLoop = true;
        Afflict(Dummy(0, 4), "sparkle");

        Hero.Buffs.Clear();
        Game.Run(1);

        // Finding the very same object proves both that the dummy got the hero's old spark and
        // that the hero's buff left it alone.
        Assert.Same(spark, Assert.Single(Effects("Spark")));
    }

    /// <summary>A model given a buff again and again shows and ends its effects with lists kept from the last time.</summary>
    [Fact]
    public void ABuffsEffectsComeAndGoWithoutNewLists()
    {
        var sparkling = SparkleAndEnd();
        long spent = 0;
        for (int i = 0; i < 3; i++)
        {
            // Assigned, not added, so each round wipes the count of the one before: the first two
            // rounds warm things up and just the third is judged.
            spent = BytesOf(() => Model.SetBuffs(NoBuffs));
            // The ended effect needs this time to become free; otherwise the next showing would
            // have to make another.
            Game.Run(1);

            spent += BytesOf(() => Model.SetBuffs(sparkling));
            Assert.Single(Effects("Spark"));
            Game.Run(1);
        }

        Assert.Equal(0, spent);
    }

    /// <summary>
    /// A model's first buff, as every hero's is in a new battle, takes the lists and the map that others' ended buffs left: here the
    /// hero's ended sparkle serves a dummy that never showed one, and the dummy's ended one serves the hero again.
    /// </summary>
    [Fact]
    public void AModelsFirstBuffTakesWhatOthersLeft()
    {
        var sparkling = SparkleAndEnd();
        var fresh = Dummy(0, 4).CharacterModel;
        // Reading the containers builds their map now, so that it does not count as a cost of the
        // buff.
        _ = fresh.CacheEffectContainers;
        Game.Run(1);

        long spent = BytesOf(() => fresh.SetBuffs(sparkling));
        var spark = Assert.Single(Effects("Spark"));
        // The spark served the hero before, so it must now follow the dummy's own socket and not
        // the one it had.
        Assert.Same(fresh.CacheEffectContainers[spark.effectSocket].transform, spark.FollowingTarget);

        // Here each count is added to the last, since no round is a rehearsal: the dummy's first
        // buff, its end and the hero's next one must together allocate nothing.
        spent += BytesOf(() => fresh.SetBuffs(NoBuffs));
        Game.Run(1);

        spent += BytesOf(() => Model.SetBuffs(sparkling));
        Assert.Same(Model.CacheEffectContainers[spark.effectSocket].transform, Assert.Single(Effects("Spark")).FollowingTarget);
        Assert.Equal(0, spent);
    }

    [Fact]
    public void AWeaponPutAwayNoLongerLendsItsMuzzle()
    {
        // The dot makes the piece its own muzzle, so the transform found below bears the piece's
        // name, Bow.
        var model = ModelWearing("bow", "Hand", "Bow", ", EquipmentEntity: { missileDamageTransform: . }");

        model.SetEquipWeapons(new EquipWeapons { rightHand = Fixture.Stack("bow") });
        Assert.Equal("Bow", model.GetRightHandMissileDamageTransform()?.Name);

        model.SetEquipWeapons(new EquipWeapons());
        Assert.Null(model.GetRightHandMissileDamageTransform());
    }

    [Fact]
    public void ArmourKeepsItsModelWhileWornAndTakesItOffWhenRemoved()
    {
        var model = ModelWearing("helmet", "Head", "Helmet");
        // The piece is held by reference, as the test follows this one object from switched off to
        // shown and back.
        var helmet = model.Transform.FindDeep("Helmet")!.SceneObject;
        List<string> changes = [];
        model.onEquipmentModelsInstantiated += position => changes.Add("on " + position);
        model.onEquipmentModelsDestroyed += position => changes.Add("off " + position);

        // The first call raises off and then on, even though nothing was worn. The second brings
        // the same helmet and must raise nothing, and the empty list raises the last off, which
        // makes three events in all.
        model.SetEquipItems([Fixture.Stack("helmet")]);
        model.SetEquipItems([Fixture.Stack("helmet")]);
        Assert.True(helmet.IsActiveSelf);

        model.SetEquipItems([]);
        Assert.False(helmet.IsActiveSelf);
        Assert.Equal(["off head", "on head", "off head"], changes);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0)]
    public void TheDeathSoundFollowsTheSoundSetting(bool isOn, float volume)
    {
        AudioManager.Singleton!.SetVolumeIsOn("SFX", isOn);
        // The dot points the component at the SoundSource on its own object, whose volume is read
        // after playing: the component's 0.5 with the setting on, 0 with it off.
        var cry = Make<CharacterDeathSoundComponent>("""
            SoundSource: {}
            CharacterDeathSoundComponent: { audioSource: ., volume: 0.5, soundData: [sound/hero-down] }
            """);

        cry.PlaySound();

        Assert.Equal(volume, cry.audioSource!.Volume);
    }

    /// <summary>A model with one socket that holds one piece, switched off, which the item shows when worn.</summary>
    private PlayableCharacterModel ModelWearing(string itemId, string socket, string piece, string pieceComponents = "")
    {
        // In this raw string, doubled braces take a value and single ones are plain text. The
        // extra components are set right after the active flag, so they must begin with a comma.
        // The item itself is changed as well: it is told to use the object already in the socket,
        // so the socket's name has to match in both places.
        var model = Make<PlayableCharacterModel>($$"""
            PlayableCharacterModel: { equipmentContainers: [{ transform: {{socket}}, instantiatedObjects: [{{piece}}] }] }
            children:
              - name: {{socket}}
                children: [{ name: {{piece}}, active: false{{pieceComponents}} }]
            """);
        ((BaseEquipmentItem)Fixture.Item(itemId)).equipmentModels = [new() { equipSocket = socket, useInstantiatedObject = true }];
        return model;
    }

    /// <summary>An effect on a character's socket stays with it in its life alone: once that ends, it fades where it was.</summary>
    [Fact]
    public void ABuffsEffectFadesWhereItWasOnceItsCharactersLifeEnds()
    {
        var sparkling = SparkleAndEnd();
        var dummy = Dummy(0, 4);
        dummy.CharacterModel.SetBuffs(sparkling);
        // One step puts the effect at the dummy's socket before its place is noted.
        Game.Step();
        var spark = Assert.Single(Effects("Spark"));
        var at = spark.Transform.Position;

        dummy.EndLife();
        // The body is moved after its life has ended, so an effect still tied to the socket would
        // go 3 along x with it.
        dummy.Transform.Position += new Vector3(3, 0, 0);
        Game.Step();
        Assert.Equal((at, (Transform?)null), (spark.Transform.Position, spark.FollowingTarget));

        // Cut loose, the spark must still end by itself, within 5 seconds.
        Game.RunUntil(() => Effects("Spark").Count == 0, 5);
    }

    /// <summary>
    /// Matches the beginning of the name, so an ending on a copy's name does no harm. Inactive
    /// effects, which wait to be used again, are left out unless asked for.
    /// </summary>
    private static List<GameEffect> Effects(string name, bool includeInactive = false) =>
        [.. Scenes.FindAll<GameEffect>(includeInactive).Where(effect => effect.Name.StartsWith(name))];

    /// <summary>The hero's sparkle, shown and ended again, and its entries kept to be shown once more.</summary>
    private CharacterBuff[] SparkleAndEnd()
    {
        Afflict(Hero, "sparkle");
        // The entries are copied before the buffs are cleared, since clearing empties the hero's
        // own list.
        CharacterBuff[] sparkling = [.. Hero.Buffs];
        Hero.Buffs.Clear();
        // Gives the effect time to end, so that it and the lists it used are free when the caller
        // shows the buff again.
        Game.Run(1);
        return sparkling;
    }

    /// <summary>
    /// Counts what the current thread allocates while the action runs. The delegate is made before
    /// the first reading, so it adds nothing, and work on other threads is not seen.
    /// </summary>
    private static long BytesOf(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static T WithEveryState<T>(T set, AnimationClip clip)
        where T : Quorvane.Playables.StateSet
    {
        // One state serves for every field, so the states' own size does not grow with their
        // number and the behaviour's cost is what is compared.
        var state = new Quorvane.Playables.AnimState { clip = clip };
        // Held as an object so that, if this is a value type, SetValue fills this one box and not
        // a new copy at each call.
        object moves = new Quorvane.Playables.MoveStates();
        foreach (var direction in typeof(Quorvane.Playables.MoveStates).GetFields())
            direction.SetValue(moves, state);
        // Goes through the public fields of the set's type and fills those that hold a state or a
        // group of moves. Others, such as the weapon type the caller has set, keep their values.
        foreach (var field in typeof(T).GetFields())
        {
            if (field.FieldType == typeof(Quorvane.Playables.AnimState))
                field.SetValue(set, state);
            else if (field.FieldType == typeof(Quorvane.Playables.MoveStates))
                field.SetValue(set, moves);
        }

        return set;
    }
}
