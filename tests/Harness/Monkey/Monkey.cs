using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>Presses whatever can be pressed, and fails when the game logs an error, gets stuck or owes the player money.</summary>
sealed class Monkey(Driver driver, int seed)
{
    const double LongestStandstill = 150;
    const double LongestWayHome = 1200;
    const int LongestFight = 20;
    const int TrailLength = 40;

    static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.A, Key.S, Key.D1, Key.Enter, Key.Pad0];
    static readonly string[] Texts = ["Ember", "용기사", "a@b.example", "<size=900%>x", "🐉🐉", "'; --", new('W', 60)];

    readonly Random random = new(seed);
    readonly Outing outing = new(new Random(~seed));
    readonly Queue<string> trail = new();
    readonly Dictionary<string, int> tapCounts = [];
    readonly Standstill standstill = new();
    bool playsOut;

    public Itinerary Itinerary { get; } = new();

    static bool IsHome =>
        Scenes.Current == "Lobby" && JHardwareKeyListener.Instance.IsLobby() && JCloudFunction.Instance.CurrentFunctions == 0;

    public void Play(double seconds, bool withFaults)
    {
        SetFaults(withFaults);
        while (Time.RealNow < seconds && !Application.QuitRequested)
            Act();
        SetFaults(false);
    }

    /// <summary>Goes on until it is in the bare lobby. False when it quit the game instead.</summary>
    public bool FindWayHome()
    {
        for (double end = Time.RealNow + LongestWayHome; !IsHome && !Application.QuitRequested;)
        {
            if (Time.RealNow > end)
                throw Failure("no way led back to the lobby");
            Act(homewards: true);
        }
        return !Application.QuitRequested;
    }

    public string LogInAndDescribeRecords()
    {
        bool isDone = false;
        JNet.Login(JUser.Instance.Adid, reply =>
        {
            LoginReply.ApplyAccount(reply, replacing: true);
            isDone = true;
        }, null);
        driver.Until(() => isDone, "the last login");

        var user = JUser.Instance;
        return $"level {user.Level}+{user.Exp}, progress {user.MaxChapterPercent}, goods {string.Join(' ', Balances())}, " +
            $"items {string.Join(' ', JEquipmentData.Instance.Equipments.Select(item => item._id).Order())}, " +
            $"dragons {string.Join(' ', PetData.Instance.Pets.Keys.Order())}, eggs {PetData.Instance.GetAllEggCount()}, " +
            $"mail {string.Join(' ', JMailData.Instance.GetEnableMailList().Select(mail => mail._id).Order())}";
    }

    static int[] Balances() => JUser.Instance is { } user
        ? [user.Gold, user.PGem, user.FGem, user.Medal, user.Trophy, user.Essense, user.Key_Normal, user.Key_Special, user.ShowdownCoin,
            user.ResurrectionScrollCount, user.MagicStone_Head, user.MagicStone_Armor, user.MagicStone_Weapon, user.MagicStone_Ring]
        : [];

    void SetFaults(bool on)
    {
        var network = driver.Host.Backend.Network;
        network.LostRequestChance = network.LostReplyChance = on ? 0.1 : 0;
        network.MaxDelayFrames = on ? 120 : 0;
    }

    void Act(bool homewards = false)
    {
        var controls = Sight.Controls().ToList();
        try
        {
            Note(Choose(controls, homewards));
            driver.Step(random.Next(2, 40));
        }
        catch (CheckFailedException error)
        {
            throw Failure(error.Message);
        }
        Itinerary.NoteWhereabouts();
        CheckHealth(controls);
    }

    string Choose(List<Node> controls, bool homewards)
    {
        int roll = random.Next(100);
        if (homewards && Scenes.Current == "Lobby" && roll < 70)
            return Press(Key.Escape);

        // Otherwise the lobby would get nothing but keys, and a popup that locks the back key would never be answered.
        if (homewards && Scenes.Current == "Lobby")
            roll = random.Next(100);
        if (!homewards && random.Next(4) > 0 && outing.NextOf(controls, IsHome) is { } next)
            return Tap(next, homewards);
        if (homewards && MustPlayOut(controls) && roll < 40)
            return Fight();
        return roll switch
        {
            < 3 when Errands.IsBattleOn && !homewards => Fight(),
            < 35 when controls.Count > 0 => Tap(controls.MinBy(Familiarity)!, homewards),
            < 55 when controls.Count > 0 => Tap(controls[random.Next(controls.Count)], homewards),
            < 62 => TapAnywhere(),
            < 68 => Drag(),
            < 76 => Press(Key.Escape),
            < 80 when TextInput.Focused != null => Type(),
            _ => Press(Keys[random.Next(Keys.Length)], random.NextDouble()),
        };
    }

    /// <summary>
    /// Whether the run going on is one that cannot be given up, as the first chapter cannot: its pause screen has been seen
    /// without the give-up button. A player who wants to leave such a run plays it to its end, won or lost.
    /// </summary>
    bool MustPlayOut(List<Node> controls)
    {
        if (!Errands.IsBattleOn)
            return playsOut = false;
        if (JHardwareKeyListener.Instance.Layers is [UI_GamePause.BackLayer, ..])
            playsOut = !controls.Any(control => control.Name == "ButtonQuit");
        return playsOut;
    }

    /// <summary>Counted by name, so that a list of fifty like rows does not drown the one button that leads on.</summary>
    double Familiarity(Node control) => tapCounts.GetValueOrDefault(KindOf(control)) + random.NextDouble();

    static string KindOf(Node control) => $"{control.Parent?.Name}/{control.Name}";

    /// <summary>
    /// Buttons that end the run or the game are mostly spared, or the monkey would never get far; and on the way home, so is the
    /// result's Play Again, or it could play run after run and never arrive.
    /// </summary>
    string Tap(Node control, bool homewards)
    {
        tapCounts[KindOf(control)] = tapCounts.GetValueOrDefault(KindOf(control)) + 1;
        bool endsRun = control.Name == "ButtonQuit" && !homewards;
        bool startsOver = control.Name == "ButtonRestart" && homewards;
        bool endsGame = control.Name == "ButtonYes" && JHardwareKeyListener.Instance.Contains("ask_quit");
        if (((endsRun || startsOver) && random.Next(4) > 0) || (endsGame && random.Next(20) > 0))
            return $"spare {control.Name}";
        driver.TapAt(Sight.TouchPoint(control)!.Value);
        return $"tap {control.Path}";
    }

    /// <summary>Left to itself the monkey spends its battles in the pause screen, and neither meets bosses nor dies.</summary>
    string Fight()
    {
        var bot = new Bot
        {
            StandsStill = random.Next(3) == 0,
            StopWhen = () => Application.QuitRequested || !Errands.IsBattleOn || GameMgr.Instance.Hero.Hp <= 0,
        };
        bot.Play(driver, random.Next(LongestFight));
        return "fight";
    }

    string TapAnywhere()
    {
        Vec2 point = AnyPoint();
        driver.TapAt(point);
        return $"tap {point}";
    }

    string Drag()
    {
        Vec2 start = AnyPoint();
        driver.DragFrom(start, AnyPoint() - start);
        return $"drag from {start}";
    }

    string Press(Key key, double seconds = 0)
    {
        driver.Press(key, seconds);
        return $"key {key}";
    }

    string Type()
    {
        driver.Type(Texts[random.Next(Texts.Length)]);
        return "type";
    }

    Vec2 AnyPoint() => Screen.Rect.At(new Vec2(random.NextSingle(), random.NextSingle()));

    void Note(string action)
    {
        trail.Enqueue(Errands.IsBattleOn ? $"{Time.RealNow:0.0} {action} ({Standstill.BattleProgress})" : $"{Time.RealNow:0.0} {action}");
        if (trail.Count > TrailLength)
            trail.Dequeue();
    }

    void CheckHealth(List<Node> controls)
    {
        if (Balances().Any(amount => amount < 0) || JUser.Instance is { Stamina: < 0 })
            throw Failure($"a balance is below zero: {string.Join(' ', Balances())}");

        if (standstill.Since(controls) > LongestStandstill)
            throw Failure("nothing changes this screen");
    }

    /// <summary>Whether a battle plays or waits, and on what: enough to tell a frozen field from a live one.</summary>
    static string BattleState()
    {
        if (!Errands.IsBattleOn)
            return "";

        var game = GameMgr.Instance;
        float played = BattleDataMgr.Instance.GetCurrentData().CurTotalSeconds;
        string clock = !GamePlayTimer.IsPlayGame ? "stopped" : GamePlayTimer.IsPause ? "paused" : "running";
        string cards = Scenes.Find<JPopup_SkillSelect>() is not { } hand ? "none" : hand.Node.IsShown ? "shown" : "hidden";
        return $"battle: {Standstill.BattleProgress}, {game.State.GetState()} after {played:0.0} s of play, clock {clock}, " +
            $"time scale {Time.Scale}, unspent levels {game.Hero?.Sp}, cards {cards}\n";
    }

    CheckFailedException Failure(string what) =>
        new($"monkey (launch seed {seed}): {what}\n{string.Join('\n', trail)}\n{BattleState()}{Sight.Describe()}");
}
