/*
 * Sets up a small battle in which tests fire missile templates and count the hits. The constructor
 * registers the managers on a started host and places a shooter at the origin; AddFighter adds
 * more puppets. Template turns XML into a MissileOption, Fire pools and launches it, and Play
 * advances the time. Each Puppet records the power of the hits it takes in Hits, which tests read
 * afterwards. Disposing the range disposes the host.
 */
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Game.Battle.Projectiles;

/// <summary>Real pools, launches and physics round fighters that do nothing but take hits. Use it inside <see cref="Isolated"/>.</summary>
public sealed class FiringRange : IDisposable
{
    public const long Power = 1000;

    /// <summary>The trigger of a small shot.</summary>
    public const string Ball = """<CircleCollider Radius="0.1" IsTrigger="true" />""";

    /// <summary>The trigger of a wide area.</summary>
    public const string Disc = """<CircleCollider Radius="2" IsTrigger="true" />""";

    readonly GameHost host = Bench.StartHost();

    public FiringRange()
    {
        // IdxDispenser has to be there before the first AddFighter, which draws the fighter's Idx
        // from it.
        Bench.Add<IdxDispenser>();
        Bench.Add<JSoundMgr>().MuteEffect = true;
        Bench.Add<BookingMgr>();
        Bench.Add<MorvaPhysicsManager>();
        Shooter = AddFighter(Vec2.Zero, GameConstant.LayerBody);
    }

    public Puppet Shooter { get; }

    public Puppet AddFighter(Vec2 position, int layer = GameConstant.LayerEnemy)
    {
        var node = new Node("puppet") { Position = position, Layer = layer };
        var fighter = node.Add(new Puppet { Idx = IdxDispenser.Instance.Idx.ToString(), MissileTag = "missile_enemy", MaxHp = 100, Hp = 100 });
        fighter.charInfo = node.Add(new CharInfo { FireRadius = 0 });
        fighter.BodyForMissile = node.Add(new CircleCollider { Radius = 0.3f, IsTrigger = true });
        return fighter;
    }

    /// <summary>An attack made of the given missile elements.</summary>
    public static MissileOption Template(string name, string missiles)
    {
        Fixture.AddFiles(($"{name}.xml", $"<Node><MissileOption />{missiles}</Node>"));
        return Resources.Require<MissileOption>(name);
    }

    /// <summary>
    /// Without a target the shot aims at (1, 0), so it flies to the right. The direction is just
    /// the target position normalized, which is right because the shooter stands at the origin.
    /// </summary>
    public MissileOption Fire(MissileOption template, JEnemy? target, bool isOrigin = false)
    {
        MissilePool.AddPool(template.Node.Name, template, 0);
        Shooter.Target = target;
        Shooter.TempTargetPos = target?.Center ?? Vec2.Right;
        Shooter.TempTargetDir = Shooter.TempTargetPos.Normalized;
        return Shooter.MakeMissile(target, Power, template.Node.Name, useTempTargetPos: true, isOriginMissile: isOrigin)!;
    }

    public void Play(double seconds) => Bench.Play(host, seconds);

    public void Dispose() => host.Dispose();

    /// <summary>A fighter without a mind, which notes the power of each hit.</summary>
    public sealed class Puppet : JEnemy, ITriggerStay
    {
        public List<long> Hits { get; } = [];

        void ITriggerStay.OnTriggerStay(Collider other)
        {
            // Colliders without a missile, the fighter's own missiles and those that IsCollidable
            // refuses leave no entry in Hits.
            if (other.Node.Get<Missile>() is not { } missile || missile.Parent == this || !missile.IsCollidable(this))
                return;

            // The power is noted first, and that same value is then handed to Collide, so Hits
            // holds what the missile was told it dealt.
            Hits.Add(missile.PrepareCollidePower(Idx));
            missile.Collide(this, Hits[^1]);
        }

        /// <summary>It has no figure to turn.</summary>
        public override void SetDir(Vec2 dir) => Dir = dir;

        /// <summary>
        /// Empty overrides of Start and Update keep the behaviour of JEnemy from running, so a
        /// puppet stays where a test puts it.
        /// </summary>
        protected override void Start()
        {
        }

        protected override void Update()
        {
        }
    }
}
