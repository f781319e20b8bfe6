using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>Stands in for the hero in the controls scene: a figure that runs where the controls steer it.</summary>
public sealed class PracticeRunner : Component
{
    [Wired] public Skeleton Figure;
    public float Speed = 3f;

    /// <summary>The skill whose button is put on the screen.</summary>
    public string ButtonSid = "";

    protected override void Start()
    {
        HeroController.Instance.Lock = false;
        UI_SkillController.Instance.ApplyControlIcon(ButtonSid);
        UI_SkillController.Instance.SetCount(1, ButtonSid);
    }

    protected override void Update()
    {
        var controls = HeroController.Instance;
        Vec2 heading = controls.Enabled ? new Vec2(controls.H, controls.V).Normalized : Vec2.Zero;
        string animation = heading == Vec2.Zero ? "idle" : "run";
        if (Figure.Current?.Name != animation)
            Figure.Play(animation, loop: true);
        if (heading.X != 0f)
            Figure.Mirrored = heading.X < 0f;

        Vec2 next = Node.Position + heading * (Speed * Time.Delta);
        if (Camera.Main!.View.Contains(next))
            Node.Position = next;
    }
}
