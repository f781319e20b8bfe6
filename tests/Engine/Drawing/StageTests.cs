/*
 * Draws small scenes into a DrawList with Loop.Draw and checks how many quads come out and how
 * they are split into batches. The tests build their scenes inside Isolated.Run, each with its own
 * camera, and pass Loop.Draw just the list, so nodes take part by having been created.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public sealed class StageTests
{
    const int Each = 40;

    [Fact]
    public void WhatLiesOutsideTheCameraIsLeftOutAndOneTextureDrawsInOneBatch() => Isolated.Run(static () =>
    {
        new Node("camera").Add<Camera>();
        var white = new Sprite("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 20);
        for (int i = 0; i < Each; i++)
        {
            // Forty nodes fill x from -4 to 3 and y from -2 to 2; i = 39 lands on (3, 2). The
            // other two kinds start 40 to the right and 30 below, out of view.
            new Node("seen") { Position = new(i % 8 - 4, i / 8 - 2) }.Add(new SpriteView { Sprite = white });
            new Node("beyond") { Position = new(40 + i, 0) }.Add(new SpriteView { Sprite = white });
            new Node("far text") { Position = new(0, -30 - i) }.Add(new Label { Text = "가나다 far away" });
        }

        var list = new DrawList();
        Loop.Draw(list);

        Assert.Equal(Each, list.QuadCount);
        Assert.Single(list.Batches);
    });

    [Fact]
    public void TellsWhoDrewWhichQuads() => Isolated.Run(static () =>
    {
        new Node("camera").Add<Camera>();
        var white = new Sprite("white", Texture.White, new Rect(0, 0, 1, 1), Vec2.One * 20);
        var behind = new Node("behind").Add(new SpriteView { Sprite = white, PaintLayer = PaintLayer.Shadows });
        var text = new Node("text").Add(new Label { Text = "abc" });
        new Node("beyond") { Position = new(40, 0) }.Add(new SpriteView { Sprite = white });
        var heard = new List<(Drawable?, int)>();
        // The list is still being filled when this is called, so each entry holds the running
        // total after that drawable.
        Stage.Drawn = (drawable, list) => heard.Add((drawable, list.QuadCount));

        var list = new DrawList();
        try
        {
            Loop.Draw(list);
        }
        finally
        {
            // The hook is static, so it is taken off even when the draw throws.
            Stage.Drawn = null;
        }

        // The sprite on the Shadows layer comes first, and the node at x = 40 is not reported at
        // all.
        Assert.Equal(new (Drawable?, int)[] { (behind, 1), (text, list.QuadCount) }, heard);
        Assert.True(list.QuadCount > 1);
    });

    /// <summary>
    /// Six dots alternate between two textures: grouped they make 2 batches, in order of age each
    /// dot starts a new one.
    /// </summary>
    [Theory]
    [InlineData(PaintLayer.Pickups, 2)]
    [InlineData(PaintLayer.Shadows, 2)]
    [InlineData(PaintLayer.WorldUI, 6)] // where age decides, the textures keep alternating
    public void AnOrderFreeLayerGroupsItsPicturesByTexture(PaintLayer layer, int batches) => Isolated.Run(layer, batches, static (layer, batches) =>
    {
        new Node("camera").Add<Camera>();
        Texture[] pages = [new(1, 1, () => [255, 0, 0, 255]), new(1, 1, () => [0, 0, 255, 255])];
        for (int i = 0; i < 6; i++)
        {
            var sprite = new Sprite("dot", pages[i % 2], new Rect(0, 0, 1, 1), Vec2.One * 20);
            new Node("dot") { Position = new(i * 0.1f, 0) }.Add(new SpriteView { Sprite = sprite, PaintLayer = layer });
        }

        var list = new DrawList();
        Loop.Draw(list);

        Assert.Equal(batches, list.Batches.Count);
    });

    [Fact]
    public void AnOrderFreeLayerDrawsTheTexturesOfOnePageTogether() => Isolated.Run(static () =>
    {
        new Node("camera").Add<Camera>();
        // The keys run 1, 2, 1, 2, so textures 0 and 2 share a page, as do 1 and 3.
        Texture[] textures = [.. Enumerable.Range(0, 4).Select(i => new Texture(1, 1, () => [255, 255, 255, 255]) { PageKey = 1 + i % 2 })];
        for (int i = 0; i < 8; i++)
        {
            var sprite = new Sprite("dot", textures[i % 4], new Rect(0, 0, 1, 1), Vec2.One * 20);
            new Node("dot") { Position = new(i * 0.1f, 0) }.Add(new SpriteView { Sprite = sprite, PaintLayer = PaintLayer.Pickups });
        }

        var list = new DrawList();
        Loop.Draw(list);

        // Textures of one page are neighbours here but not merged: four batches of two dots.
        Assert.Equal([1, 1, 2, 2], list.Batches.Select(batch => batch.Texture.PageKey));
        Assert.Equal(Enumerable.Repeat(2, 4), list.Batches.Select(batch => batch.QuadCount));
    });
}
