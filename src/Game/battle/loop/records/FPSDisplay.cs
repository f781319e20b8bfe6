/*
 * Smooths the frame time on each Update, turns it into a rate, keeps the lowest rate seen since
 * Clear and writes both into a label that is made on first use, all only when JConfig says this is
 * a developer build.
 */
using Wyrmhold.Game.Backend;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Shows the frame rate and its lowest value in the developer build.</summary>
public sealed class FPSDisplay : Component
{
    const float Smoothing = 0.1f;
    const int FontSize = 22;

    public float deltaTime;
    public float minFps = float.PositiveInfinity;

    Label? label;

    public void Clear()
    {
        deltaTime = 0f;
        minFps = float.PositiveInfinity;
    }

    protected override void Update()
    {
        if (JConfig.Instance == null || !JConfig.Instance.IsDev)
            return;

        // Moves a tenth of the way to the newest frame time. From zero, a steady 0.02 s gives
        // 0.002 and reads 500 fps, then sinks towards 50.
        deltaTime += (Time.UnscaledDelta - deltaTime) * Smoothing;
        float fps = 1f / deltaTime;
        minFps = MathF.Min(minFps, fps);
        label ??= MakeLabel();
        label.Visible = true;
        label.Text = $"{fps:0.}fps (min={minFps:0.})";

        var size = new Vec2(0.3f, 0.12f) * Screen.Height;
        label.Node.Box.Size = size;
        label.Node.LocalPosition = new Vec2(size.X / 2f - 10f, 80f - size.Y / 2f) - Screen.Size / 2f;
    }

    protected override void OnHide()
    {
        if (label != null)
            label.Visible = false;
    }

    protected override void OnDestroy()
    {
        // The label's parent is the canvas node, which MakeLabel creates outside this component's
        // node, so it has to be destroyed here.
        if (label != null)
            label.Node.Parent?.Destroy();
    }

    static Label MakeLabel()
    {
        var canvas = new Node("fps").Add(new Canvas { Mode = CanvasMode.Overlay });
        return new Node("text", canvas.Node).Add(new Label { FontSize = FontSize, Color = new Color(0f, 1f, 1f, 1f) });
    }
}
