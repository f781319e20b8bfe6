/*
 * Carries particles from birth to death and draws the living ones. On each frame Animate lets Fly
 * age, move and weed them out, then EmitFor adds new ones through Emit. The living fill the first
 * Count entries of specks, and every loop here relies on that. With WorldSpace set, particles are
 * moved into the world at birth and no longer follow the node; otherwise they stay in the
 * emitter's space and Frame places them when drawn.
 */
namespace Wyrmhold.Engine;

// Birth, flight and drawing.
public sealed partial class Particles
{
    /// <summary>
    /// Caps a slow frame before SimulationSpeed is applied, so at double speed a step can still
    /// reach 0.2.
    /// </summary>
    const float LongestStep = 0.1f;
    const float FullTurn = 360;

    // Not the game's generator: what is on screen must never change how a run unfolds.
    static readonly Random Dice = new(1);

    Particle[] specks = [];
    /// <summary>
    /// Null means no earlier position is known, so the path starts at the current origin.
    /// </summary>
    Vec2? lastOrigin;
    /// <summary>
    /// The fraction of a particle carried over: 30 a second at 60 frames owes 0.5 a frame, one
    /// birth every second frame.
    /// </summary>
    float owed;
    float reach;

    /// <summary>From the emitter's space to the world.</summary>
    Affine Frame => Scaling == ParticleScaling.Hierarchy
        ? new Affine(Node.World.AxisX * Unit, Node.World.AxisY * Unit, Node.Position)
        : Affine.Of(Node.Position, Node.Rotation, Scaling == ParticleScaling.Local ? Node.LocalScale : Vec2.One);

    /// <summary>
    /// Particles in world space may have drifted anywhere, so reach, measured in the emitter's
    /// space, cannot rule them out.
    /// </summary>
    public override bool MayShow(Rect worldView) =>
        Count > 0 && (WorldSpace || worldView.Overlaps(Frame.Bounds(Rect.Around(Vec2.Zero, Vec2.One * (2 * reach)))));

    public override void Draw(DrawList list)
    {
        Affine toScreen = WorldSpace ? list.View : list.View * Frame;
        foreach (ref readonly Particle speck in specks.AsSpan(0, Count))
        {
            float life = speck.Age / speck.Life;
            Sprite sprite = Frames is { Length: > 0 } ? Frames[Math.Min((int)(life * Frames.Length), Frames.Length - 1)] : Picture;
            // Dividing by the width makes Size the drawn width and keeps proportions: a 32 by 64
            // sprite at size 0.5 is 0.5 by 1.
            Vec2 size = sprite.Size / sprite.Size.X * (speck.Size * SizeAt(life));
            float angle = speck.Angle;
            if (Stretch is { } seconds)
            {
                // Adds the distance flown in that many seconds to the width, and the flight
                // direction replaces the particle's own angle.
                size.X += speck.Velocity.Length * seconds;
                angle = speck.Velocity.Degrees;
            }
            Affine pose = toScreen * Affine.Of(speck.Position, angle, size);
            uint color = list.Pack(speck.Color * ColorAt(life), Additive);
            list.ScreenQuad(sprite.Texture, pose, new Rect(-sprite.Pivot, Vec2.One), sprite.Uv, color);
        }
    }

    protected override void Animate()
    {
        if (!IsPlaying)
            return;
        float seconds = MathF.Min(FrameSeconds, LongestStep) * SimulationSpeed;
        if (seconds <= 0)
            return;
        // Flying comes first, so newborn particles are drawn once at their starting point before
        // they age.
        Fly(seconds);
        if (IsEmitting)
            EmitFor(seconds);
    }

    void Fly(float seconds)
    {
        // Gravity points down in the world, so in a rotated emitter's space it has to be turned
        // back.
        Vec2 fall = Gravity == 0 ? Vec2.Zero : (Vec2.Down * (Gravity * seconds)).Rotated(WorldSpace ? 0 : -Node.Rotation);
        // Dividing slows without ever reversing, for drag of zero or more: drag 10 over 0.1
        // seconds keeps half the speed.
        float keptSpeed = 1 / (1 + Drag * seconds);
        int alive = 0;
        // NoteReach can only raise this, so it is rebuilt from the survivors.
        reach = 0;
        foreach (ref Particle speck in specks.AsSpan(0, Count))
        {
            speck.Age += seconds;
            if (speck.Age >= speck.Life)
                continue;
            speck.Velocity = (speck.Velocity + fall) * keptSpeed;
            speck.Position += speck.Velocity * seconds;
            speck.Angle += speck.Spin * seconds;
            NoteReach(speck);
            // Closes the gaps left by the dead in one pass; the write position never overtakes the
            // read position, and order is kept.
            specks[alive++] = speck;
        }
        Count = alive;
    }

    // A generous bound for culling, which allows for growth over life and for tall sprites.
    void NoteReach(in Particle speck)
    {
        const float sizeAllowance = 4;
        reach = MathF.Max(reach, MathF.Abs(speck.Position.X) + MathF.Abs(speck.Position.Y) + speck.Size * sizeAllowance);
    }

    void EmitFor(float seconds)
    {
        delayLeft -= seconds;
        if (delayLeft > 0)
            return;

        Affine frame = Frame;
        for (int i = 0; burstDue && i < Burst; i++)
            Emit(frame);
        burstDue = false;
        EmitAlongPath(frame, seconds);

        Elapsed += seconds;
        if (Elapsed < Duration)
            return;
        // Without Loop only the births end; particles in flight go on through Fly.
        IsEmitting = burstDue = Loop;
        // The excess carries into the next round: 2.05 with a duration of 2 restarts at 0.05.
        Elapsed = Loop ? Maths.Repeat(Elapsed, Duration) : Duration;
    }

    // Spread over the way since the last frame, so that a fast missile leaves an even wake.
    void EmitAlongPath(in Affine frame, float seconds)
    {
        Vec2 from = lastOrigin ?? frame.Origin;
        lastOrigin = frame.Origin;
        owed += Rate * seconds + RateOverDistance * Vec2.Distance(from, frame.Origin);
        int due = (int)MathF.Min(owed, Limit);
        // Drops whole particles, even those cut off by Limit, and keeps the fraction: 2.7 emits 2
        // and leaves 0.7.
        owed %= 1;
        for (int i = 1; i <= due; i++)
            Emit(frame with { Origin = Vec2.Lerp(from, frame.Origin, (float)i / due) });
    }

    void Emit(in Affine frame)
    {
        if (Count >= Limit)
            return;
        // The extra 1 lets an empty array grow; a Burst of 20 gives 20 places first, then 41.
        if (Count == specks.Length)
            Array.Resize(ref specks, Math.Max(Burst, Count * 2 + 1));

        // One draw serves both place and heading, so without a Direction, particles of a circle or
        // ring fly outwards, within half of Spread to either side.
        float outward = Dice.NextSingle() * FullTurn;
        float heading = (Direction ?? outward) + (Dice.NextSingle() - 0.5f) * Spread;
        var speck = new Particle
        {
            Position = StartingPoint(outward),
            Velocity = Vec2.FromDegrees(heading) * Speed.Pick(Dice),
            Color = StartColor,
            Life = MathF.Max(Life.Pick(Dice), float.Epsilon),
            Size = Size.Pick(Dice),
            Angle = Angle.Pick(Dice),
            Spin = Spin.Pick(Dice),
        };
        if (WorldSpace)
            MoveIntoWorld(ref speck, frame);
        NoteReach(speck);
        specks[Count++] = speck;
    }

    static void MoveIntoWorld(ref Particle speck, in Affine frame)
    {
        speck.Position = frame.Point(speck.Position);
        speck.Velocity = frame.Vector(speck.Velocity);
        // The determinant is a factor of area, so its root is a mean scale: perpendicular axes of
        // length 2 and 8 give 4.
        speck.Size *= MathF.Sqrt(MathF.Abs(frame.Determinant));
        speck.Angle += frame.AxisX.Degrees;
    }

    Vec2 StartingPoint(float outward)
    {
        Vec2 half = Area / 2 ?? Vec2.One * Radius;
        // Frame leaves scale out in this mode, so the starting area takes it here, while size and
        // speed do not.
        if (Scaling == ParticleScaling.Shape)
            half *= Node.WorldScale * Unit;
        // The switch binds tighter than the product, so half scales whichever point is chosen. The
        // square root in the disc case spreads points evenly instead of crowding the centre.
        return half * Shape switch
        {
            EmitterShape.Box => new Vec2(Dice.NextSingle(), Dice.NextSingle()) * 2 - Vec2.One,
            EmitterShape.Ring => Vec2.FromDegrees(outward),
            _ => Vec2.FromDegrees(outward) * MathF.Sqrt(Dice.NextSingle()),
        };
    }
}
