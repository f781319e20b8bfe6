/*
 * Plays the title's entrance and idle, and puts the hero and the run's dragons on their slots.
 * RememberDragons stores the dragon ids during Init, and ShowDragons builds the figures at the end
 * of Start, when IsSuccess is known. From then on Update drives them through the state machine:
 * victory and idle take turns, while defeat falls once and stays down. PlayOnStage keeps hero and
 * dragons in step.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

// The title, and the hero and dragons who cheer or mourn below it.
public sealed partial class UI_ChapterResult
{
    const int DragonOrder = 10;

    static readonly Vec2 FootOffset = new(0f, -70f);

    [Wired] public Skeleton TitleSpine = null!;
    [Wired] public Particles VictoryParticle = null!;

    /// <summary>The hero's place, then one for each dragon.</summary>
    [Wired] public List<Node> DragonSlots = [];
    public readonly StateMachine<ResultAnimState> state = new(ResultAnimState.ready, unscaled: true);
    public readonly List<Skeleton> petGraphics = [];
    [Transient] public Skeleton? skeletonGraphic;
    public float IdleDelayTime;

    readonly List<string> dragonIds = [];

    protected override void Update()
    {
        // Nothing is driven until ShowDragons has made the hero.
        if (skeletonGraphic == null)
            return;

        switch (state.GetState())
        {
            // The first-frame case stands before the finished case, so a new animation is started
            // before anyone asks whether the current one has ended.
            case ResultAnimState.victory when state.IsFirstFrame():
                PlayOnStage("victory", "victory", loop: false);
                break;
            // A hero with no current animation also counts as finished here, so the cycle cannot
            // stall.
            case ResultAnimState.victory when skeletonGraphic.Current is not { IsComplete: false }:
                state.ChangeState(ResultAnimState.idle);
                break;
            case ResultAnimState.idle when state.IsFirstFrame():
                // Drawn anew for each idle, so the pause between cheers varies from one to two
                // seconds.
                IdleDelayTime = Rng.Range(1f, 2f);
                PlayOnStage("idle", "idle", loop: true);
                break;
            case ResultAnimState.idle when state.IsOverTime(IdleDelayTime):
                state.ChangeState(ResultAnimState.victory);
                break;
            case ResultAnimState.defeat when state.IsFirstFrame():
                PlayOnStage("defeat", "die", loop: false);
                break;
            // The state stays at defeat; only the animation changes, once the fall is done.
            case ResultAnimState.defeat when skeletonGraphic.Current is { IsDone: true }:
                PlayOnStage("die_idle", "die_idle", loop: true);
                break;
        }
        state.Update();
    }

    /// <summary>Done at once, because a lost run's dragons are taken off the field before this screen starts.</summary>
    void RememberDragons()
    {
        // The first slot is the hero's, so four slots take at most three dragons. The cap also
        // keeps ShowDragons within the list. The infinite mode shows the hero alone.
        if (ModeType != BattleType.infinite && Root_Pet.Instance != null)
            dragonIds.AddRange(Root_Pet.Instance.Pets.Take(DragonSlots.Count - 1).Select(dragon => dragon.Eid));
    }

    IEnumerator PlayTitleSpine(bool clear)
    {
        string outcome = clear ? "victory" : "defeat";
        var entrance = TitleSpine.Play($"{outcome}_start")!;
        if (clear)
        {
            VictoryParticle.Visible = true;
            VictoryParticle.Play();
        }
        // Waits on the entrance that was started above, so the looping idle does not cut it short.
        yield return Wait.Until(() => entrance.IsComplete);
        TitleSpine.Play($"{outcome}_idle", loop: true);
    }

    void ShowDragons()
    {
        var heroes = HeroData.Instance;
        skeletonGraphic = HeroFactory.Instance.MakeHeroSpineForUI(heroes.LatestHid.AsText(), heroes.GetCidAsString(), DragonSlots[0]);
        skeletonGraphic.Node.LocalPosition = FootOffset;
        foreach (string id in dragonIds)
        {
            // The count of dragons already placed gives the next slot: the first goes to slot 1,
            // the second to slot 2. A second call would go on from there.
            var dragon = PetFactory.Instance.MakePetSpine(id, DragonSlots[petGraphics.Count + 1], "UI", DragonOrder);
            dragon.Node.LocalPosition = FootOffset;
            petGraphics.Add(dragon);
        }
        foreach (Node unused in DragonSlots.Skip(petGraphics.Count + 1))
            unused.Active = false;
        state.ChangeState(IsSuccess ? ResultAnimState.victory : ResultAnimState.defeat);
    }

    /// <summary>
    /// Hero and dragons name their animations differently, such as defeat and die, so both names
    /// are passed.
    /// </summary>
    void PlayOnStage(string heroAnimation, string dragonAnimation, bool loop)
    {
        skeletonGraphic!.Play(heroAnimation, loop);
        foreach (var dragon in petGraphics)
            dragon.Play(dragonAnimation, loop);
    }
}
