/*
 * Checks how control events, which carry the decisions, UI signals, script checks and tutorial
 * messages of a battle, are read from JSON, written back and applied. Most tests call Begin first,
 * which sets up the Battle, Me and Foe they then use, and turn text into events through Read.
 * References to heroes, weapons and sides are plain type-and-id pairs, looked up in a battle only
 * when an event is used, so their failures are tested apart from those of parsing. The last tests
 * put events into a BattleScript and let a TutorialScriptPlayer hand them one after another to
 * handlers.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class ControlEventTests : BattleTest
{
    [Fact]
    public void DecisionsAreWrittenAsThePeerExpectsThem()
    {
        var boost = new UniversalWeaponEffectBoost(1);
        Begin("AHg1", "Dg1", boost);
        var block = Store(Foe, 0, slot: 2);
        // The values are chosen to show what is lost in writing: the speed 3.7 goes out as 3, and
        // effectIndex 4 does not appear in the JSON at all.
        var choice = new AttackerChoice(Me, AttackerChoice.Option.AttackWithWeapon, Me.ActiveWeapon, Foe.BattleSide, timeouted: true);
        (ControlEvent Event, string Json)[] cases =
        [
            (new ControlEventDecision_TurnActionChoice(choice, 3.7f, effectIndex: 4),
                "{'dt':'TurnActionChoice','decision':{'who':{'hero':'me'},'what':'weapon-attack','with':{'weapon':'me0'},"
                + "'target':{'side':'foe'},'timeouted':true,'speed':3}}"),
            (new ControlEventDecision_Target(DecisionType.AttackActionTarget, ActionTarget.TrapTrigger(), [boost]),
                "{'dt':'AttackActionTarget','decision':{'target':{'trapTrigger':null},'bonuses':[{'season-bonus':'UniversalBonus+1'}]}}"),
            (new ControlEventDecision_Defense([block], Array.Empty<IBonus>()),
                "{'dt':'Defense','decision':{'defenses':[{'stored':'foe0:2'}],'bonuses':[]}}"),
            (new ControlEventUI_WeaponSelected(Me.ActiveWeapon, isOwner: true), "{'ut':'WeaponSelected','up':{'weapon':'me0'}}"),
            (new ControlEventUI_WeaponSelected(new WeaponSelectedActorEvent(Foe.Weapons[0], isOwner: false)),
                "{'ut':'WeaponSelected','up':{'weapon':'foe0'}}"),
            (new ControlEventUI_Emoticon(Emoticon.Taunt, isOwner: true), "{'ut':'Emoticon','up':{'emoticon':'Taunt'}}"),
        ];

        // Each case is checked in both directions: the event built in code must write the expected
        // JSON, and the event read from that JSON must write the same again.
        Assert.All(cases, c =>
        {
            // Comparing the parsed expectation rather than its raw text puts both sides through
            // the same writer, so the single quotes used above for legibility make no difference.
            Assert.Equal(Parse(c.Json).ToString(), c.Event.ToJSON().ToString());
            Assert.Equal(Parse(c.Json).ToString(), Read(c.Json).ToJSON().ToString());
            // Ownership does not travel: two of the events are built with isOwner true, yet
            // whatever is read back is not the owner's. Events of other types pass because the
            // pattern does not match them.
            Assert.False(Read(c.Json) is ControlEventUI_WithOwner { IsOwner: true });
        });
        // The actor event in the cases above has isOwner false, so this is where the flag is seen
        // to be copied from an actor event.
        Assert.True(new ControlEventUI_WeaponSelected(new WeaponSelectedActorEvent(Me.Weapons[0], isOwner: true)).IsOwner);
    }

    /// <summary>
    /// Each row pairs a broken event with a part of the message it must cause; the exception's type
    /// is left open. A missing 'defenses' and a null one fail differently, the first as a missing
    /// key and the second as a wrong type. The last two rows fix which fault is told first: with
    /// icon, overlay and type all unknown the icon is named, and without an icon the overlay is.
    /// </summary>
    [Theory]
    [InlineData("{'x':1}", "Unable to determine event type")]
    [InlineData("{'dt':'Surrender'}", "Cannot find DecisionType")]
    [InlineData("{'dt':'TurnActionChoice','decision':{'who':{'weapon':'w'}}}", "expected type: Hero, actual type: Weapon")]
    [InlineData("{'dt':'TurnActionChoice','decision':{'who':{'hero':'h'}}}", "attacker choice option missing")]
    [InlineData("{'dt':'Defense','decision':{}}", "Missing key 'defenses'")]
    [InlineData("{'dt':'Defense','decision':{'defenses':null}}", "expected type: StoredWeapon, actual: null")]
    [InlineData("{'dt':'ComboTrigger','decision':{'combos':3}}", "target has to be array")]
    [InlineData("{'dt':'ComboTrigger','decision':{}}", "Missing key 'combos'")]
    [InlineData("{'ut':'WeaponSelected','up':{'hero':'h','weapon':'w'}}", "instead had 2 keys")]
    [InlineData("{'message':{'continue':'Button','highlight':{'h':'PlayerAvatar'}}}", "not supported")]
    [InlineData("{'message':{'continue':'Button','highlight':{'h':'WeaponWheelEffects','d':{}}}}", "unsupported format")]
    [InlineData("{'message':{'continue':'Button','highlight':{'h':'MenuButton'}}}", "(Parameter 'jsonDetail')")]
    [InlineData("{'message':{'continue':'Button','type':'Nope','overlay':'Nope','icon':'Nope'}}", "Cannot find ShowMessageIcon")]
    [InlineData("{'message':{'continue':'Button','type':'Nope','overlay':'Nope'}}", "Cannot find ShowMessageOverlay")]
    public void MalformedEventsAreRefused(string json, string message) =>
        Assert.Contains(message, Assert.ThrowsAny<Exception>(() => Read(json)).Message);

    [Fact]
    public void MembersThatMayBeLeftOutReadAsNoneOrTheirDefaults()
    {
        // The 'decision' object is there but empty: a missing target reads as null and missing
        // bonuses as an empty list, whereas a Defense without its 'defenses' is refused.
        var aim = (ControlEventDecision_Target)Read("{'dt':'PermanentAttackTarget','decision':{}}");
        Assert.Equal((null, 0), (aim.Target, aim.DisabledBonuses.Count));
        var emoticon = (ControlEventUI_Emoticon)Read("{'ut':'Emoticon','up':{}}");
        Assert.Equal((Emoticon.Respect, false), (emoticon.Emoticon, emoticon.IsOwner));
        Assert.Null(((ControlEventMeta_CompleteTutorial)Read("{'meta':'CompleteTutorial','data':{'tut_lesson':''}}")).TutorialLesson);
        Assert.IsType<ControlEventMeta_EndScript>(Read("{'meta':'EndScript'}"));
    }

    /// <summary>
    /// A stored weapon is referred to by its id and slot, as in "foe0:2". The weapon foe0 lies in
    /// slot 2, so "foe0:1" finds it but disagrees on the index, "me0:1" names a weapon that is
    /// still Intact, and "foe0" without a slot is not found although that weapon is stored.
    /// StopDiscard has no value, since the type alone says what to look for.
    /// </summary>
    [Theory]
    [InlineData(BattleObjectType.StoredWeapon, "foe0:1", "expected stored index: 1, actual stored index: 2")]
    [InlineData(BattleObjectType.StoredWeapon, "me0:1", "weapon is not stored: me0 (state=Intact)")]
    [InlineData(BattleObjectType.StoredWeapon, "foe0", "stored weapon not found: foe0")]
    [InlineData(BattleObjectType.Spell, "Fireball", "spell not found: Fireball")]
    [InlineData(BattleObjectType.StopDiscard, null, "stop-discard bonus not found")]
    public void ReferencesToWhatIsNotThereFail(BattleObjectType type, string? value, string message)
    {
        Begin("AHg1", "Dg1");
        Store(Foe, 0, slot: 2);
        Assert.Equal(message, Assert.Throws<BattleReferenceException>(() => new BattleObjectRef(type, value).Get(Battle)).Message);
    }

    [Fact]
    public void AScriptCheckOfAMissingSideOrOfRoundZeroFailsWithTheUsualMessages()
    {
        Begin("AHg1");
        // Building the check with an unknown side succeeds; the side is looked up only in Process,
        // which is why the failure is expected there.
        var nobody = new ControlEventMeta_CheckSide(new BattleObjectRef(BattleObjectType.BattleSide, "nobody"), 1, null, null);

        Assert.Equal("battle side not found: nobody", Assert.Throws<BattleReferenceException>(() => nobody.Process(Battle)).Message);
        // Here the constructor itself refuses round 0, before any battle is involved. Only the
        // start is compared because ArgumentOutOfRangeException adds the parameter's name to its
        // message.
        Assert.StartsWith(
            "expectedRoundNumber must be >= 1 (was 0)",
            Assert.Throws<ArgumentOutOfRangeException>(
                () => new ControlEventMeta_CheckBattle(0, Season.Morning, BattleObjectRef.FromBattleSide(Me.BattleSide))).Message);
    }

    [Fact]
    public void ReferencesGoByTheTargetsTagAndNameWhatIsMissing()
    {
        Begin("AHg1");
        var weapon = Me.EquippedWeapons[0];
        var choice = new ControlEventDecision_TurnActionChoice(new AttackerChoice(Me, AttackerChoice.Option.EndRound));
        // With an empty list and null bonuses there is nothing to look up, so the two calls on it
        // below fail only if the battle is checked before the lists are walked.
        var defense = new ControlEventDecision_Defense(Array.Empty<BattleObjectRef>(), null);
        var side = BattleObjectRef.FromBattleSide(Me.BattleSide);
        // These calls are matched by position with the parameter names asserted below, so a call
        // added here needs its name at the same place there. The second one shows that the tag
        // decides: a target tagged Hero but holding a weapon fails for want of a hero. Calls with
        // several nulls show which argument is checked first.
        Action[] made =
        [
            () => BattleObjectRef.FromActionTarget(null!),
            () => BattleObjectRef.FromActionTarget(new ActionTarget(ActionTargetType.Hero, weapon)),
            () => BattleObjectRef.FromHero(null!),
            () => BattleObjectRef.FromWeapon(null!),
            () => BattleObjectRef.FromStoredWeapon(null!),
            () => BattleObjectRef.FromSpell(null!),
            () => BattleObjectRef.FromBattleSide(null!),
            () => choice.GetAttackerChoice(null!),
            () => defense.GetStoredWeapons(null!),
            () => defense.GetDisabledBonuses(null!),
            () => new ControlEventMeta_CheckBattle(1, Season.Morning, side).Process(null!),
            () => new ControlEventMeta_EndScript().Process(null!),
            () => _ = new TutorialScriptPlayer(null!),
            () => new TutorialScriptPlayer(new SimpleScript("s", [])).Play(null!),
            () => _ = new SimpleScript(null!, []),
            () => _ = new SimpleScript("s", null!),
            () => _ = new BattleScript(null!, null!, null!, true, false, null, null!, null!, null!, null),
            () => _ = new BattleScript("s", null!, null!, true, false, null, [], null!, null!, null),
            () => _ = new ShowMessageHighlightTarget_InventoryWeapons(ShowMessageHighlightTarget.Type.PlayerInventoryWeapons, null!, true),
            () => ShowMessageHighlightTarget_WeaponWheelEffects.All().FilterEffects(null!),
            () => JSONControl.Deserialization.ControlEventFromJSON(null!),
        ];

        Assert.Equal(
            [
                "target", "hero", "hero", "weapon", "storedWeapon", "spell", "side", "battle", "battle", "battle", "battle", "battle",
                "script", "playHandler", "scriptID", "events", "scriptID", "playerHeroCard", "weapons", "weapon", "json",
            ],
            made.Select(make => Assert.Throws<ArgumentNullException>(make).ParamName));
        // The initializer runs after the constructor and replaces both tag and target, so the
        // reference must follow the present values and not those first passed in.
        var retagged = new ActionTarget(ActionTargetType.Hero, Me) { TargetType = ActionTargetType.Weapon, Target = weapon };
        Assert.Equal(new BattleObjectRef(BattleObjectType.Weapon, weapon.InstanceID), BattleObjectRef.FromActionTarget(retagged));
        Assert.Equal(
            "unsupported object to convert to BattleObjectRef: [None.EmptyTarget]",
            Assert.Throws<BattleReferenceException>(() => BattleObjectRef.FromBattleObject(None.EmptyTarget)).Message);
        // Two None objects of one name are equal and must therefore hash alike. The expected hash
        // is computed here because .NET seeds string hashes anew for each process, so a fixed
        // number would not hold.
        Assert.Equal(("Target".GetHashCode(StringComparison.Ordinal), true), (None.Target.GetHashCode(), new None("Target") == None.Target));
    }

    [Fact]
    public void AMessageIsReadWithItsHighlights()
    {
        Begin("AHg1 Hg1 Eg1");
        // The highlights mix both accepted forms, a bare name and an object with 'h' and its
        // detail 'd', and keep their order when read.
        var message = (ControlEventShowMessage)Read("""
            {'message':{'text':'No key','continue':'Button','continueparams':'one','opacity':0.5,'highlight':['CurrentEnergy',
              {'h':'PlayerInventoryWeapons','d':[{'weapon':'me0'}]},{'h':'MenuButton','d':'Inbox'},
              {'h':'WeaponWheelEffects','d':{'of-type':['heal']}}]}}
            """);

        // A single string in 'continueparams' is read as a list of one.
        Assert.Equal(("No key", "one"), (message.Text, message.ContinueParams![0]));
        Assert.Equal((0.5f, TutorialPopupType.Regular), (message.Opacity, message.PopupType));
        Assert.Equal((null, null), (message.SecondText, message.ContinueButtonText));
        // The second, third and fourth texts and the button's text are left out, each told in the log.
        Assert.Equal(4, Logged.Count(line => line is (LogLevel.Warning, "Unable to retrieve localized text from missing JSONValue")));
        // The flags follow the order of the JSON array: only the second highlight,
        // PlayerInventoryWeapons, comes out interactible.
        Assert.Equal([false, true, false, false], message.HighlightTargets.Select(target => target.IsInteractible));
        var slots = (ShowMessageHighlightTarget_WeaponWheelEffects)message.HighlightTargets[3];
        // The healing effect is the second of the three given to Begin, and it is found at every
        // third index from 1: 1, 4 and 7.
        Assert.Equal([1, 4, 7], slots.FilterEffects(Me.EquippedWeapons[0]).Select(effect => effect.Index));

        Assert.Null(((ControlEventShowMessage)Read("{'message':{'continue':'Button'}}")).Text);
        Assert.Contains(Logged, line => line.Message == "Unable to retrieve localized text from missing JSONValue");
    }

    [Fact]
    public void AMessageCanBeMadeWithAllItsValuesAndWritesThemShort()
    {
        var target = BattleObjectRef.FromNone();
        var message = new ControlEventShowMessage(
            "Spin the wheel and watch where it stops, then pick a target", ShowMessageContinueType.WeaponSelected, ["a"], target,
            ShowMessageIcon.EffectFlowGo, null, ShowMessageOverlay.WheelEffectsNumbers, 0.5f, true, 1, 2, "sage", TutorialPopupType.Story,
            "wave", "two", "three", "four", "Next", "map", 3, 4, 5);

        // ToString cuts the text to 27 characters and adds three dots, 30 in all. The highlights
        // were passed as null and print as nothing after "HL=".
        Assert.Equal(
            "[ShowMessage Cont=WeaponSelected->[None:], Icon=EffectFlowGo, HL=, OL=WheelEffectsNumbers, "
            + "Text=\"Spin the wheel and watch wh...\"]",
            message.ToString());
        // Null highlights become an empty list, so readers of HighlightTargets need no null check.
        Assert.Equal((0, "a", target), (message.HighlightTargets.Count, message.ContinueParams![0], message.ContinueTargetRef));
        Assert.Equal(
            ((float?)0.5f, (bool?)true, (float?)1f, (float?)2f, "sage", TutorialPopupType.Story, "wave"),
            (message.Opacity, message.Blocking, message.OffsetX, message.OffsetY, message.AvatarName, message.PopupType,
                message.AnimationName));
        Assert.Equal(
            ("two", "three", "four", "Next", "map", (float?)3f, (float?)4f, (float?)5f),
            (message.SecondText, message.ThirdText, message.FourthText, message.ContinueButtonText, message.ImageName, message.ImagePosX,
                message.ImagePosY, message.ImageRot));
        // Messages write no content of their own, unlike decisions, so one cannot be sent out and
        // read back.
        Assert.Equal("{}", message.ToJSON().ToString());
    }

    [Fact]
    public void AScriptPausesFixesTheSpinChecksTheBattleAndLetsGo()
    {
        var player = ScriptPlayer(
            "{'message':{'text':'Hello','continue':'Button'}}",
            "{'meta':'CheckBattle','data':{'round':1,'season':'Morning','attacker':{'side':'player'}}}",
            "{'message':{'text':'Spin','continue':'Decision'}}",
            "{'dt':'TurnActionChoice','decision':{'who':{'hero':'player-hero'},'what':'weapon-attack','with':{'weapon':'player-hero0'},"
            + "'target':{'side':'enemy'},'effect-index':7}}",
            "{'meta':'CheckSide','data':{'target':{'side':'enemy'},'health':30}}");
        var battle = DuelDriver.Start(new BattleTicket_Scripted(player));
        battle.StartRound();
        battle.StartTurn();
        var shown = new List<string?>();
        ICardAction? action = null;

        // Playing stops at "Hello", which waits for a button, and each ResumeNextEvent carries on
        // from there. The decision has not come after the first resume, only after the second.
        // "Spin" continues on Decision, so it goes to the decision handler along with the choice
        // and not to the message handler.
        player.PlayUntilNextDecision(
            DecisionType.TurnActionChoice,
            (decision, message) =>
            {
                shown.Add($"{message?.Text} with the decision");
                action = battle.SelectTurnChoice(((ControlEventDecision_TurnActionChoice)decision).GetAttackerChoice(battle));
            },
            message => shown.Add(message.Text), null, meta => meta.Process(battle));
        player.ResumeNextEvent();
        Assert.Null(action);
        player.ResumeNextEvent();
        action!.SelectedTarget = battle.EnemyHero;
        battle.PerformAction(action);

        Assert.Equal(["Hello", "Spin with the decision"], shown);
        // The script's 'effect-index' of 7 ends up as the action's SpinIndex, so a script settles
        // where the wheel stops.
        Assert.Equal((7, BattleSide.State.Attacker), (((WeaponAction)action).SpinIndex, battle.PlayerSide.CurrentState));
        // The player keeps its place, so this call goes on with CheckSide. That check expects 30
        // health where the attack has left 26, and its exception passes through the player to the
        // caller. No decision is reached, so the type asked for does not matter.
        var mismatch = Assert.Throws<MetaException>(
            () => player.PlayUntilNextDecision(default, null, null, null, meta => meta.Process(battle)));
        Assert.Contains("Expected health: 30, actual health: 26", mismatch.Message);
        // A scripted battle gives no spins by chance: with the script's 7 already used, asking for
        // one throws. EndScript below lifts this, and the spin is then drawn from 0 to 8.
        Assert.Throws<InvalidOperationException>(() => battle.GetRandomWeaponSpin());

        new ControlEventMeta_EndScript().Process(battle);
        Assert.False(battle.IsScripted);
        Assert.InRange(battle.GetRandomWeaponSpin(), 0, 8);
    }

    /// <summary>
    /// The rows are an empty script, a decision of another type than the one awaited, and a message
    /// that continues on Decision but is followed by another message. The reported head position
    /// counts the events already taken, so it is 0, 1 and 2 here, the length of each script.
    /// </summary>
    [Theory]
    [InlineData("Out of tape")]
    [InlineData("Wrong decision type: expected=Defense, actual=EndBattleTip", "{'dt':'EndBattleTip'}")]
    [InlineData("ShowMessage with ContinueType = Decision", "{'message':{'continue':'Decision'}}", "{'message':{'continue':'Button'}}")]
    public void ABrokenScriptSaysWhereItBroke(string message, params string[] events)
    {
        var failure = Assert.Throws<TutorialScriptPlayerException>(
            () => ScriptPlayer(events).PlayUntilNextDecision(DecisionType.Defense, null, null, null, null));
        Assert.StartsWith(message, failure.Message);
        Assert.Contains($"head pos: {events.Length}", failure.Message);
    }

    static ControlEvent Read(string json) => JSONControl.Deserialization.ControlEventFromJSON(Parse(json));

    /// <summary>
    /// The hero ids given here are the ones the script's JSON must use; a weapon's id is its hero's
    /// id and its index, as in 'player-hero0'.
    /// </summary>
    static TutorialScriptPlayer ScriptPlayer(params string[] events) => new(new BattleScript(
        "script", HeroWith("player-hero", "AHs4"), HeroWith("enemy-hero", "AHs1"), true, true, null,
        events.Select(Read), "Done", "", null));
}
