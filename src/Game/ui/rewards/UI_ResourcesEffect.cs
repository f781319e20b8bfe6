using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Bursts a handful of goods out of a reward and dashes them into their counter in the top bar. Used once.</summary>
public sealed class UI_ResourcesEffect : Component
{
    const float ShortestDelay = 0.1f;
    const float LongestDelay = 0.25f;
    const float LandingScale = 0.8f;

    static readonly GoodsType[] MainCounters = [GoodsType.gold, GoodsType.gem, GoodsType.st];

    /// <summary>The parent of the flying images.</summary>
    [Wired] public Node Objects;
    [Transient] public Image[] Images = [];

    // The two minimums are how far the burst reaches from the middle of the screen, in canvas units.
    public float RandomMinXWithStart;
    public float RandomMaxXWithStart;
    public float RandomMinYWithStart;
    public float RandomMaxYWithStart;

    public float DurationBounding;
    public float DurationDash;
    public Node? Target;
    [Wired(Optional = true)] public Label? TextValue;
    public Action? EndCallback;
    public float AliveTime;
    public float Timer;
    public bool IsStart;

    public void Init(GoodsType goodsType, int value)
    {
        // Also without a top bar, so that the idle effect removes itself.
        IsStart = true;
        if (ITopBar.Current is not { } topBar)
            return;

        (Target, bool isShown) = topBar.GetTargetResource(goodsType);
        if (!isShown)
            return;

        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetRewardAni);
        foreach (Image image in Images.Take(value))
        {
            image.Sprite = JPreloader.Instance.GetCurrencyImage(goodsType.ToString());
            Fly(image, [goodsType]);
        }
    }

    /// <summary>Flies the template's own pictures to its own target.</summary>
    public void Init(int value)
    {
        TextValue?.Text = value.ToString("N0");
        foreach (Image image in Images)
            Fly(image, MainCounters);
        IsStart = true;
    }

    protected override void OnCreate() => Images = [.. Objects.Children.Select(child => child.Require<Image>())];

    protected override void Update()
    {
        if (!IsStart)
            return;

        Timer += Time.UnscaledDelta;
        if (Timer < AliveTime)
            return;

        EndCallback?.Invoke();
        Node.Destroy();
    }

    void Fly(Image image, GoodsType[] counters)
    {
        float burstAt = Rng.Range(ShortestDelay, LongestDelay);
        float dashAt = burstAt + DurationBounding;
        var spot = new Vec2(Rng.Range(-RandomMinXWithStart, RandomMinXWithStart), Rng.Range(-RandomMinYWithStart, RandomMinYWithStart));
        image.Visible = true;
        image.Node.Position = Node.Position;

        var mover = image.Node.Require<UI_Mover>();
        mover.MoveToWithDecel(UI_Root.Root.ToWorld(spot), DurationBounding, tarSpeed: 0f, burstAt, useUnscaled: true);
        mover.MoveToWithAccel(Target!.Position, startSpeed: 0f, DurationDash, dashAt, useLocalPos: false, useUnscaled: true);
        mover.ScaleTo(LandingScale, DurationDash, dashAt, curScale: 1f, useUnscaled: true);
        mover.RunCallback(dashAt + DurationDash, Land, useUnscaled: true);

        void Land()
        {
            image.Visible = false;
            foreach (GoodsType counter in counters)
                ITopBar.Current?.UpdateWithAniForced(counter);
        }
    }
}
