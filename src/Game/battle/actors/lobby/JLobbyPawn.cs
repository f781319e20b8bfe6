/*
 * Drives a lobby figure through a small state machine. Update calls None, Move or StandStill
 * according to the state, and each does its entry work on the state's first frame. None rests for
 * a random time and then enters move; Move passes each step to the Movement_Lobby held in mover
 * and goes back to none when that reports idle. Init must run before the first Update, since it
 * finds the renderer and creates the mover.
 */
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>
/// A tamer or dragon that lives in the lobby's backdrop: it stands a while, strolls about, and stands again. It walks with the
/// fighters' movement behaviours, so it lives with them; the backdrop sees it as an <see cref="ILobbyPawn"/>.
/// </summary>
public class JLobbyPawn : JObject, ILobbyPawn
{
    const float ShadowShare = 0.65f;
    const int ShadowOrder = -4;

    public readonly MorvaStateMachine state = new(CharState.none, [CharState.dying, CharState.died]);
    public MovementType Movement = MovementType.tracing;
    [Transient] public Movement? mover;
    public readonly Dictionary<string, Movement> Movements = [];
    public SpineRenderer spineRenderer = null!;
    public Shadow? Shadow;
    public CharInfo? charInfo;
    public readonly JTimer Timer = new();

    public float IdleTime = 1;
    public float AttackIdleTime = 1;
    public float MovementTime = 1;
    public float TriggerValue;
    public float MovementValue_1;
    public float MovementValue_2;
    public float Sight;
    public float Mass = 1;
    public int AttackRange = 1;
    public bool IsSensitive;
    public bool SliceDaikon;

    public virtual void Init()
    {
        // The pawn's node must have a parent that also holds the figure; both are taken as
        // present.
        var holder = Node.Parent!;
        var figure = holder.Child(Figures.NodeName)!;
        spineRenderer = figure.Require<SpineRenderer>();
        spineRenderer.Init();
        body = holder.Add<Body>();
        charInfo = figure.Get<CharInfo>();
        InitMovement();
        // The shadow comes after the figure is found, because it hangs on the renderer's node and
        // takes its size from charInfo.
        InitShadow();
    }

    /// <summary>A tamer's pawn, which strolls about slowly and rests between strolls.</summary>
    public static JLobbyPawn ForTamer() => new()
    {
        Speed = 2f,
        Movement = MovementType.around,
        IdleTime = 3f,
        AttackIdleTime = 0f,
        MovementTime = 2f,
        TriggerValue = 0f,
        MovementValue_1 = 1f,
        MovementValue_2 = 1f,
        Sight = 2f,
        Mass = 3f,
    };

    /// <summary>Whatever kind of movement it is given, a pawn strolls around where it first stood.</summary>
    public virtual void InitMovement()
    {
        // One stroll is kept for each movement kind. A repeated call with the same kind reuses it
        // with its first tuning and home, so later changes to Speed or MovementTime do not reach
        // it.
        string key = Movement.ToString();
        if (!Movements.TryGetValue(key, out var stroll))
            Movements[key] = stroll = NewStroll();
        mover = stroll;
        mover.Init();
    }

    public void InitShadow()
    {
        Shadow = JPreloader.Instance.Instantiate<Shadow>("Char/shadow", spineRenderer.Node, PreloadContainer.ingame);
        var picture = Shadow.Node.Require<SpriteView>();
        (picture.PaintLayer, picture.PaintOrder) = (PaintLayer.UI, ShadowOrder);
        float size = (charInfo?.ShadowSize ?? 1) * ShadowShare;
        // The divisor rises from 1 at height 0 to its cap of 2 at height 2, so a higher flyer
        // casts a smaller shadow. With a scale of 1 and no charInfo, height 0 gives 0.65 and
        // height 2 gives 0.325.
        Shadow.Node.LocalScale = Vec2.One * (Shadow.Node.LocalScale.X / MathF.Min(Height * 0.5f + 1, 2) * size);
    }

    public void SetActiveShadow(bool active) => Shadow?.Visible = active;

    SpineRenderer ILobbyPawn.Renderer
    {
        get => spineRenderer;
        set => spineRenderer = value;
    }

    public override void SetDir(Vec2 dir)
    {
        Dir = dir;
        // X counts double before normalising, so a Dir of (1, 1) gives a RealDir of about (0.89,
        // 0.45). The figure still faces by the plain direction.
        RealDir = new Vec2(2 * dir.X, dir.Y).Normalized;
        spineRenderer.SetDirection(dir);
    }

    public void SetCharAni(CharAni ani, bool loop) => spineRenderer.SetAni(ani, loop);

    public virtual void Move()
    {
        // The first frame makes the mover start over with a fresh timer. That timer begins up to
        // 0.25 seconds below zero, so a MovementTime of 2 gives a stroll of 2 to 2.25 seconds.
        var result = mover!.Update(state.IsFirstFrame(), false);
        if (result == MovementResult.idle)
            state.ChangeState(CharState.none);
        else if (state.IsFirstFrame() && result != MovementResult.attack)
            SetCharAni(CharAni.run, true);
    }

    public virtual void None()
    {
        if (state.IsFirstFrame())
        {
            Stop();
            SetCharAni(CharAni.idle, true);
            // The rest is drawn anew on each entry, from nothing up to IdleTime, so pawns do not
            // set off together.
            Timer.Set(Rng.Range(0, IdleTime));
        }
        if (Timer.IsTimerOver(state.GetStateTime()))
            state.ChangeState(CharState.move);
    }

    protected override void Update()
    {
        switch (state.GetState())
        {
            case CharState.none:
                None();
                break;
            case CharState.move:
                Move();
                break;
            case CharState.forced_idle or CharState.stopped:
                StandStill();
                break;
        }
        // Runs for every state, including those that have no case above.
        state.Update();
    }

    void StandStill()
    {
        if (state.IsFirstFrame())
            SetCharAni(CharAni.idle, true);
        // Only forced_idle ends by itself; a stopped pawn stands until something else changes its
        // state.
        if (state.GetState() == CharState.forced_idle && state.GetStateTime() >= GameConstant.ForcedIdleTime)
            state.ChangeState(CharState.none);
    }

    Movement_Lobby NewStroll()
    {
        // The stroll steers through Pawn, so it must be set here, before the first step.
        var stroll = new Movement_Lobby(freely: false) { Pawn = this };
        var tuning = new MovementTuning(
            Speed, MovementTime, MovementValue_1, MovementValue_2, AttackRange, 0, Sight, SliceDaikon, IsSensitive);
        // The place where the pawn stands now becomes the home it strolls around.
        stroll.Tune(tuning, TriggerValue, GetPos());
        return stroll;
    }
}
