using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>Pans and zooms the lobby's camera over its map, while no screen or popup is open.</summary>
public sealed class MorvaScreenControl : Singleton<MorvaScreenControl>
{
    const float NoPinch = float.Epsilon;
    const float UnitsPerTouchPixel = 0.01f;
    const float ZoomPerNotch = 0.25f;

    /// <summary>At this speed the map stays under the mouse.</summary>
    const float NaturalMoveSpeed = 2f;

    [Transient] public Camera MainCamera = null!;
    public float CameraSizeMax = 6.3f;
    public float CameraSizeMin = 2f;
    public float CameraMoveSpeed = NaturalMoveSpeed;
    public float PrevTouchDistance = NoPinch;
    public float CurTouchDistance;
    public bool IsButtonDown;

    public static Rect OrthographicBounds(Camera camera) => camera.View;

    /// <summary>Halfway from here to where the view would touch the map's edge, so that the view slows as it nears it.</summary>
    public Vec2 GetBoundary(bool min)
    {
        Rect view = OrthographicBounds(MainCamera);
        Rect map = UI_Lobby.Instance.LobbyMapSprite.Bounds;
        return (min ? map.Min + view.Max : view.Min + map.Max) / 2f;
    }

    public void ChangeCameraPosition(float targetX, float targetY)
    {
        var (low, high) = (GetBoundary(min: true), GetBoundary(min: false));
        Node.LocalPosition = new Vec2(Maths.Clamp(targetX, low.X, high.X), Maths.Clamp(targetY, low.Y, high.Y));
    }

    /// <summary>Zooms in by an amount, about the pointer.</summary>
    public void PinchCamera(float amount) => ZoomAbout(Input.Pointer, amount);

    /// <summary>The step for a touch screen, given its fingers in pixels.</summary>
    [Uncalled("The lobby camera's touch step; the desktop window drives the camera through UpdatePcControl, so no touch screen feeds it.")]
    public void UpdateTouch(params ReadOnlySpan<(Vec2 Position, Vec2 Delta)> touches)
    {
        if (touches is [var first, var second] && (first.Delta != Vec2.Zero || second.Delta != Vec2.Zero))
        {
            float distance = Vec2.Distance(first.Position, second.Position);
            PrevTouchDistance = PrevTouchDistance == NoPinch ? distance : CurTouchDistance;
            CurTouchDistance = distance;
            ZoomAbout((first.Position + second.Position) / 2f, (distance - PrevTouchDistance) * UnitsPerTouchPixel);
            return;
        }

        PrevTouchDistance = NoPinch;
        if (touches is [var only])
            MoveBy(-only.Delta * CameraMoveSpeed * UnitsPerTouchPixel);
    }

    public void UpdatePcControl()
    {
        if (Input.Wheel != 0f)
            PinchCamera(Input.Wheel * ZoomPerNotch);

        if (Input.WasPressed(Key.MouseLeft))
            IsButtonDown = CheckUIButton();
        else if (!Input.IsDown(Key.MouseLeft))
            IsButtonDown = false;
        else if (IsButtonDown && Input.PointerDelta != Vec2.Zero)
            MoveBy(-Input.PointerDelta * (MainCamera.View.Height / Screen.Height) * (CameraMoveSpeed / NaturalMoveSpeed));
    }

    /// <summary>True unless the press went to a button or a toggle.</summary>
    public bool CheckUIButton() => Pointers.Hovered?.GetInParents<Control>() is not (Button or Toggle);

    protected override void Start()
    {
        MainCamera = Node.Require<Camera>();
        MoveBy(Vec2.Zero);
    }

    protected override void Update()
    {
        if (!JHardwareKeyListener.Instance.IsLobby())
        {
            IsButtonDown = false;
            return;
        }

        UpdatePcControl();

        // A mouse has no stream of touches to ease the view back onto the map after a zoom or a change of window size.
        MoveBy(Vec2.Zero);
    }

    void MoveBy(Vec2 offset) => ChangeCameraPosition(Node.LocalPosition.X + offset.X, Node.LocalPosition.Y + offset.Y);

    void ZoomAbout(Vec2 screenPoint, float amount)
    {
        Vec2 map = UI_Lobby.Instance.LobbyMapSprite.Bounds.HalfSize;
        float largestOnMap = Math.Min(map.Y, map.X / MainCamera.Aspect);
        Vec2 focus = MainCamera.ScreenToWorld(screenPoint);
        MainCamera.Size = Maths.Clamp(MainCamera.Size - amount, CameraSizeMin, Math.Min(CameraSizeMax, largestOnMap));
        MoveBy(focus - MainCamera.ScreenToWorld(screenPoint));
    }
}
