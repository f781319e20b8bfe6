/*
 * Subscribes to the maintenance node and to the signed-in user's connection node, and acts on what
 * arrives there. InitListener starts both, but the user's node is listened to only after the
 * access time has been written and the node read back. Maintenance messages update
 * JMaintenanceData and can end the game, while an added child of the user's node is taken as a
 * kick-out or a block. Subscriptions are collected in one list and disposed with the object.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

using Listener = System.Action<object, Wyrmhold.Services.DatabaseSnapshot>;

namespace Wyrmhold.Game.Backend;

// What reaches a running game from outside: a maintenance window, a kick-out, a block.
public sealed partial class JRealTimeDB
{
    const string MaintenanceNode = "maintenance";
    const string LastAccess = "lat";
    const string KickOut = "ko";
    const string Block = "bu";
    const string BlockEnd = "baat";

    readonly List<IDisposable> listeners = [];

    /// <summary>
    /// Turns false once the user's node has its listener, after which InitListener does nothing.
    /// </summary>
    public bool NeedToAddListener { get; set; } = true;

    static string UserNode => $"connection/{JAuth.Instance.Uid}";

    public void InitListener()
    {
        if (!NeedToAddListener)
            return;

        AddListenerValueChanged(MaintenanceNode, _CatchMessageMaintenance);
        // The read waits for the write's callback, so that the node can already hold the access
        // time when its existence is checked. UserNode needs a signed-in user.
        Ref.Set($"{UserNode}/{LastAccess}", JServerTime.Instance.Now, _ => Ref.Read(UserNode, node =>
        {
            if (node is { Exists: true })
                _AddConnectionListener();
        }));
    }

    public void AddListenerValueChanged(string reference, Listener callback) => Listen(reference, DatabaseEvent.ValueChanged, callback);

    [Uncalled("Listens for changed children under a path; no screen calls it yet.")]
    public void AddListenerChildChanged(string reference, Listener callback) => Listen(reference, DatabaseEvent.ChildChanged, callback);

    public void AddListenerChildAdded(string reference, Listener callback) => Listen(reference, DatabaseEvent.ChildAdded, callback);

    [Uncalled("Listens for removed children under a path; no screen calls it yet.")]
    public void AddListenerChildRemoved(string reference, Listener callback) => Listen(reference, DatabaseEvent.ChildRemoved, callback);

    public void _AddConnectionListener()
    {
        // Checked again because this runs from a database reply, and another call may have added
        // the listener meanwhile.
        if (!NeedToAddListener)
            return;

        AddListenerChildAdded(UserNode, _CatchMessageSyncAndQuit);
        NeedToAddListener = false;
    }

    public void _CatchMessageMaintenance(object sender, DatabaseSnapshot snapshot)
    {
        JMaintenanceData gate = JMaintenanceData.Instance;
        if (gate == null)
            return;

        // A child without a value leaves the held time as it was. The given times are converted to
        // the device's clock before they are stored.
        if (JServerTime.Instance != null && snapshot.Child("sat").Value is { } startAt)
            gate.StartAt = JServerTime.Instance.OnDeviceClock(startAt);
        if (JServerTime.Instance != null && snapshot.Child("eat").Value is { } endAt)
            gate.EndAt = JServerTime.Instance.OnDeviceClock(endAt);
        // A missing version compares as false, so only a version above the held one closes the
        // game.
        if (gate.SystemVer < snapshot.Child("sver").Value)
            NetPopups.ShowAndQuit(NetPopups.Maintenance, NetPopups.OldSystemText);
    }

    public void _CatchMessageSyncAndQuit(object sender, DatabaseSnapshot snapshot)
    {
        // The comparison is with a nullable value: 0 only clears the entry, while any other value,
        // or none, counts as a kick-out.
        if (snapshot.Key == KickOut)
            TakeKickOut(isKicked: snapshot.Value != 0);
        else if (snapshot.Key == Block)
            Ref.Read($"{UserNode}/{BlockEnd}", CheckBlock);
    }

    protected override void OnDestroy()
    {
        listeners.ForEach(listener => listener.Dispose());
        base.OnDestroy();
    }

    /// <summary>
    /// The subscription is kept so that OnDestroy can end it; the database itself is passed to the
    /// callback as the sender.
    /// </summary>
    void Listen(string path, DatabaseEvent kind, Listener callback) =>
        listeners.Add(Ref.Listen(path, kind, snapshot => callback(Ref, snapshot), Log.Error));

    /// <summary>
    /// The entry is removed first and the popup shown from the removal's callback, so the order is
    /// not left behind to close the next session too.
    /// </summary>
    void TakeKickOut(bool isKicked) => Ref.Remove($"{UserNode}/{KickOut}", _ =>
    {
        if (isKicked)
            NetPopups.ShowAndQuit(NetPopups.Maintenance, MorvaTrans.StrNew("게임을 강제로 종료합니다."));
    });

    void CheckBlock(DatabaseSnapshot? end)
    {
        if (end == null)
            return;

        // A block whose end has passed is cleared, the block before its end time. Without an end
        // value the comparison is false, so the block counts as still in force.
        if (end.Value < JServerTime.Instance.Now)
            Ref.Remove($"{UserNode}/{Block}", _ => Ref.Remove($"{UserNode}/{BlockEnd}"));
        else
            NetPopups.ShowAndQuit(NetPopups.Maintenance, NetPopups.BlockedText);
    }
}
