namespace Wyrmhold.Game.Entity;

/// <summary>A state that changes only between frames: its owner runs the state's logic, requests changes, then calls Update.</summary>
public class StateMachine<T>
    where T : struct
{
    public T m_state;
    public T m_nextState;
    public int m_frame;
    public float m_timer;
    public bool lockNextState;
    public bool UnscaledTime;
    public readonly List<T> m_exceptLock = [];
    public readonly HashSet<float> m_usedTimePoint = [];

    public StateMachine(T initState, bool unscaled = false)
    {
        m_state = m_nextState = initState;
        UnscaledTime = unscaled;
    }

    /// <param name="initState">The state to begin in.</param>
    /// <param name="excepts">States that may replace even a locked request.</param>
    public StateMachine(T initState, T[] excepts)
        : this(initState) => m_exceptLock.AddRange(excepts);

    public void Update()
    {
        if (!EqualityComparer<T>.Default.Equals(m_state, m_nextState))
        {
            ChangeStateForced(m_nextState);
            return;
        }

        m_frame++;
        m_timer += UnscaledTime ? Time.UnscaledDelta : Time.Delta;
        lockNextState = false;
    }

    /// <summary>Requests a state for the next step. A locked request stands against later ones until then.</summary>
    public void ChangeState(T state, bool lockState = false)
    {
        if (lockNextState && !m_exceptLock.Contains(state))
            return;

        m_nextState = state;
        lockNextState = lockState;
    }

    /// <summary>Switches at once, whatever is pending or locked. Forcing the current state restarts it.</summary>
    public void ChangeStateForced(T state)
    {
        m_state = m_nextState = state;
        m_frame = 0;
        m_timer = 0f;
        lockNextState = false;
        m_usedTimePoint.Clear();
    }

    public bool IsFirstFrame() => m_frame == 0;

    public T GetState() => m_state;

    public float GetStateTime() => m_timer;

    public int GetStateFrame() => m_frame;

    public void SetStateTimeForced(float time) => m_timer = time;

    /// <summary>True once in each visit to a state: on the first call after the timer has reached this time.</summary>
    public bool IsOverTime(float time) => time <= m_timer && m_usedTimePoint.Add(time);
}
