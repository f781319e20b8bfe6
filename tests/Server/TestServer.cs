using System.Text;
using Wyrmhold.Game.Data;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>A backend on a database of its own, with small tables and a clock that the test moves.</summary>
sealed class TestServer : IDisposable
{
    const string TableKey = "testkey1";

    static readonly Dictionary<string, string> Sources = new()
    {
        ["chapter"] = "chapter,gold_multi,reward_type_50,reward_value_50,reward_type_100,reward_value_100,"
            + string.Join(
                ',', from step in "123" from slot in "12" select $"tower_reward_type_{step}{slot},tower_reward_value_{step}{slot}")
            + string.Concat(Enumerable.Range(1, 150).Select(n =>
                $"\n{n},1.5,gem,10,equip,8010102,medal,5,x,0,dp_fire_rand,2,x,0,egg_1,60100101,gold,9")),
        ["equipment"] = """
            eid,pos_num,unique,main_op,ops_1,ops_2
            10002,2,0,0,0,0
            40101,0,0,1,11;12,13
            80101,2,0,1,11;12,13
            80701,2,1,1,11,13
            """,
        ["pet"] = "suid,qn_type,element\n601001,1,fire\n601002,1,water\n601009,2,fire",
        ["costume"] = """
            cid,hid,event,price_type,price_value,medal,pid
            90001,1001,xmas,gem,2400,0,0
            90002,1002,x,gem,1500,100,0
            90003,1003,x,cash,12000,0,20601
            90007,1002,x,gold,30000,0,0
            """,
        ["hero"] = """
            hid,unlock_type,unlock_value,price_type,price_value
            1002,none,0,gold,0
            1001,chapter,3,gold,30000
            1003,none,0,cash,9900
            1005,chapter,12,gem,2000
            """,
        ["shop"] = "pid,price_type,price\n1003,cash,9900\n20601,cash,12000\n3201,cash,1200",
        ["badwords"] = "id,word\n1,rude",
        ["season_quest"] = """
            qid,category,type,value,reward_type,reward_value,exp
            1,daily,lc,1,gem,10,20
            2,normal,mcnt,100,gold,500,0
            3,season,spc,1,gem,10,50
            99904,beginner,esbo,1,gold,5000,0
            99905,beginner,ee,2,gem,50,0
            """,
    };

    public TestServer(ServerSettings? settings = null, string? folder = null)
    {
        Folder = folder ?? Fixture.NewFolder();
        Restart(settings);
    }

    public static RuleTables Tables =>
        new(source => TableCipher.Encrypt(Encoding.UTF8.GetBytes(Sources[source.Name]), TableKey), TableKey);

    public string Folder { get; }
    public string DatabasePath => Path.Combine(Folder, BackendServer.DatabaseName);
    public BackendServer Server { get; private set; }

    /// <summary>Starts on a Wednesday, at noon in Korea.</summary>
    public long Now { get; set; } = At("2026-03-04T03:00Z");

    public static long At(string time) =>
        DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();

    public void Restart(ServerSettings? settings = null)
    {
        Server?.Dispose();
        Server = new BackendServer(Folder, settings ?? new ServerSettings(), Tables, () => Now, seed: 1);
    }

    /// <summary>A guest who has logged in, past the tutorial if any chapters are cleared.</summary>
    public TestPlayer NewPlayer(int chaptersCleared = 0, string device = "phone")
    {
        var player = new TestPlayer(this, new Caller(Server.Users.SignInAsGuest(device).Id, device));
        if (chaptersCleared > 0)
        {
            player.Edit(account =>
            {
                account.Normal.Cleared = chaptersCleared;
                account.TutorialStep = 7;
            });
        }
        player.Login();
        return player;
    }

    public void Dispose() => Server.Dispose();
}
