/*
 * Runs one figure of the diorama as a state machine: Update calls the handler of the current
 * state, and handlers move the figure on by changing state. Handlers other than Ready are empty
 * here, and derived classes override those their role needs, building on Rest, Run and StrikeOnce.
 * Init must come before the first Update, since the handlers use the renderer it stores.
 */
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>An actor of the lobby's diorama, with one handler for each state.</summary>
public class AutoBattleChar : JObject
{
    const float WalkSpeed = 2;

    public readonly StateMachine<AutoBattleCharState> state = new(AutoBattleCharState.ready);
    public readonly JTimer Timer = new();
    public SpineRenderer spineRenderer = null!;
    /// <summary>
    /// With PrevAniLoop, remembers the latest animation set through SetCharAni other than hurt, so
    /// that a flinch does not overwrite it.
    /// </summary>
    public string PrevAni = "";
    public bool PrevAniLoop;
    public AutoBattleCharType CharType;
    public AutoBattleShadow? Shadow;
    public bool IsVictory;

    /// <summary>
    /// Measures the timer against the time spent in the current state, not since the timer was set.
    /// </summary>
    protected bool IsTimeUp => Timer.IsTimerOver(state.GetStateTime());

    public void Init(SpineRenderer sr, AutoBattleCharType type, bool isVictory)
    {
        spineRenderer = sr;
        sr.m_skeletonGraphic = sr.Node.Require<Skeleton>();
        sr.LockRotation = true;
        sr.InitForSkeletonGraphic();
        sr.IsFlip = true;
        body = Node.Add<Body>();
        (CharType, IsVictory) = (type, isVictory);
        // The hero keeps the speed it already has, as it does not walk.
        if (type != AutoBattleCharType.hero)
            Speed = WalkSpeed;
    }

    public void SetCharAni(CharAni ani, bool loop)
    {
        spineRenderer.SetAni(ani, loop);
        if (ani != CharAni.hurt)
            (PrevAni, PrevAniLoop) = (ani.ToString(), loop);
    }

    public void SetAni(CharAni ani, bool loop, Vec2 dir, bool isFlip)
    {
        SetDir(dir);
        spineRenderer.IsFlip = isFlip;
        SetCharAni(ani, loop);
    }

    public virtual void Idle()
    {
    }

    public virtual void Attack()
    {
    }

    public virtual void Move()
    {
    }

    public virtual void Dying()
    {
    }

    public virtual void Died()
    {
    }

    public virtual void Ready() => state.ChangeState(AutoBattleCharState.idle);

    protected override void Update()
    {
        switch (state.GetState())
        {
            case AutoBattleCharState.ready:
                Ready();
                break;
            case AutoBattleCharState.idle:
                Idle();
                break;
            case AutoBattleCharState.attack:
                Attack();
                break;
            case AutoBattleCharState.move:
                Move();
                break;
            case AutoBattleCharState.dying:
                Dying();
                break;
            case AutoBattleCharState.died:
                Died();
                break;
        }
        // Comes after the handler, so that the handler sees the state's first frame before the
        // machine moves on.
        state.Update();
    }

    protected void Rest(float seconds)
    {
        Stop();
        SetCharAni(CharAni.idle, true);
        // Shadows are created hidden, and a dying monster hides its own, so resting is where they
        // come into view.
        Shadow?.Visible = true;
        Timer.Set(seconds);
    }

    protected void Run(Vec2 dir) => SetAni(CharAni.run, true, dir, isFlip: dir.X > 0);

    protected void StrikeOnce()
    {
        if (state.IsFirstFrame())
            SetAni(CharAni.attack_normal, false, Vec2.Right, true);
        // Asked after the attack has been started, so that on the first frame the answer concerns
        // the attack and not the animation before it.
        if (spineRenderer.IsAniDone())
            state.ChangeState(AutoBattleCharState.idle);
    }
}
