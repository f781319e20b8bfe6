/*
 * Changes a beam's Growth and writes the size to its sprite or its node's scale. ResetBeam starts
 * a use, Lengthen and Resize serve the growth, and FadeOut narrows the beam each frame until it
 * can be destroyed. For hero beams PenetrationDic serves twice, as the list of struck fighters and
 * as their repeat delays: MayStrike reads it, Strike writes it and CountDownHits runs it down.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>How beams grow, fade and hit. It is no base class because the charged beam is a charged shot first.</summary>
static class BeamRules
{
    const float FadeSpeed = 4f;

    /// <summary>A beam with a body keeps it awake by this crawl.</summary>
    const float CrawlSpeed = 0.001f;

    extension<T>(T beam) where T : Missile, IBeam
    {
        public void ResetBeam()
        {
            var growth = beam.Growth;
            growth.Speed = beam.Speed;
            growth.WidthChange = beam.OrgDeltaWidth;
            beam.PenetrationDic.Clear();
            if (beam.SlicedSprite is { } sprite)
            {
                // The last use left the sprite faded to nothing.
                Vec2 size = growth.OrgSlicedSize ??= sprite.SlicedSize ?? Vec2.One;
                // The template's size is read in the first use only and restored in later ones,
                // because growing and fading overwrite SlicedSize.
                sprite.SlicedSize = beam.Node.LocalScale = size;
                growth.Width = size.Y;
            }
            else
            {
                growth.Width = beam.Node.LocalScale.Y;
                beam.Node.LocalScale = beam.OrgLocalScale;
            }
        }

        public void Lengthen()
        {
            float length = beam.SlicedSprite?.SlicedSize?.X ?? beam.Node.LocalScale.X;
            // The length continues from the size now shown and stops at MaxScale: 99 at speed 20
            // for 0.1 seconds would be 101 and becomes 100.
            beam.Growth.Length = MathF.Min(length + beam.Growth.Speed * Time.Delta, beam.MaxScale);
        }

        public void Resize(float length, float width)
        {
            if (beam.SlicedSprite is { } sprite)
                sprite.SlicedSize = new Vec2(length, width);
            else
                beam.Node.LocalScale = new Vec2(beam.Growth.Length, beam.Growth.Width);
        }

        /// <summary>Returns whether any width is left.</summary>
        public bool Narrow()
        {
            float width = beam.Growth.Width - FadeSpeed * Time.Delta;
            beam.Growth.Width = MathF.Max(width, 0f);
            // The test uses the width before clamping: 0.1 after 0.05 seconds gives -0.1, which is
            // stored as 0 and returns false, while exactly 0 still returns true.
            return width >= 0f;
        }

        public void FadeOut()
        {
            if (!beam.Narrow())
                beam.CheckParentAndDestroy();
            beam.Resize(beam.Growth.Length, beam.Growth.Width);
        }

        public void CountDownHits() => beam.CountDownRepeatHits(beam.PenetrationDic);

        public void Crawl() => beam.Move(Vec2.Up, CrawlSpeed);
    }

    extension<T>(T beam) where T : Missile, IHeroBeam
    {
        public bool MayStrike(JObject obj)
        {
            // A full beam refuses newcomers only: with MaxTarget 2 and A and B listed, C is turned
            // away while A goes on to the repeat test.
            bool isFull = beam.MaxTarget > 0 && beam.PenetrationDic.Count >= beam.MaxTarget;
            return (!isFull || beam.PenetrationDic.ContainsKey(obj.Idx)) && beam.MayHitAgain(beam.PenetrationDic, obj);
        }

        public void Strike(JObject obj, long damage)
        {
            // Assigning through the indexer lets a repeated hit restart the delay, where Add would
            // throw on the existing key.
            beam.PenetrationDic[obj.Idx] = beam.DamagePeriod;
            beam.AddHittedObj(obj);
            beam.StackOnHit();
            beam.SetOffExplosion(obj, damage);
        }
    }
}
