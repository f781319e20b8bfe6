namespace Wyrmhold.Game.Lobby;

/// <summary>Shakes the element it sits on for a while, or bounces its scale once, bigger for the last of a series.</summary>
public sealed class TransformAnimation : Component
{
    const float LastBounce = 1.1f;
    const float Approach = 10;

    [Setting] public float _time = 0.2f;
    [Setting] public float _distance = 0.1f;
    [Setting] public float _delayBetweenShakes;
    [Setting] public float _maxScale = 1.2f;
    [Setting] public float _scaleOffSet = 0.1f;

    /// <summary>Kept for the templates that set it; the animation does not read it.</summary>
    [Setting] public float _pSpeed = 10;

    [Transient] Vec2 _startPos;
    [Transient] float _timer;
    [Transient] Vec2 _randomPos;
    [Transient] Routine? running;

    public void Begin() => Begin(_time);

    public void Begin(float time)
    {
        StopAll();
        _startPos = Node.Position;
        running = Run(Shake(time));
    }

    public void BeginBounce(bool isLast)
    {
        if (isLast)
            Log.Info("!!!!!!");
        StopAll();
        Node.LocalScale = Vec2.One;
        running = Run(Bounce(isLast ? _maxScale * LastBounce : _maxScale));
    }

    IEnumerator Shake(float duration)
    {
        _timer = 0;
        while (true)
        {
            if (_timer >= duration)
            {
                Node.Position = _startPos;
                yield break;
            }
            _timer += Time.Delta;
            _randomPos = _startPos + Rng.InsideUnitCircle * _distance;
            Node.Position = _randomPos;
            yield return _delayBetweenShakes > 0 ? Wait.Seconds(Math.Min(_delayBetweenShakes, _time)) : null;
        }
    }

    IEnumerator Bounce(float target)
    {
        while (Node.LocalScale.X < target - _scaleOffSet)
        {
            Node.LocalScale = Toward(target);
            yield return null;
        }
        Node.LocalScale = new Vec2(target, target);

        while (Node.LocalScale.X > 1 + _scaleOffSet)
        {
            Node.LocalScale = Toward(1);
            yield return null;
        }
        Node.LocalScale = Vec2.One;
    }

    /// <summary>A step toward a scale that does not follow the game's time scale.</summary>
    Vec2 Toward(float scale)
    {
        float step = Math.Clamp(Approach * Time.UnscaledDelta, 0, 1);
        float next = Node.LocalScale.X + (scale - Node.LocalScale.X) * step;
        return new Vec2(next, next);
    }

    void StopAll()
    {
        running?.Stop();
        running = null;
    }
}
