/*
 * Runs a real BackendServer on its own folder, fed with small rule tables written out here rather
 * than the game's data. The constructor fixes the folder and receipt check and then calls Restart,
 * which is the one place where a server is built, so later restarts reopen the same database.
 * Tests move Now to pass time, use NewPlayer to get a logged-in TestPlayer, and read the tables'
 * numbers back in their expectations. Dispose closes whichever server is current.
 */
using System.Text;
using Wyrmhold.Game.Data;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>A backend on a database of its own, with small tables and a clock that the test moves.</summary>
sealed class TestServer : IDisposable
{
    /// <summary>
    /// Used twice in Tables, once to encrypt each source and once as the key handed to RuleTables;
    /// the two must agree.
    /// </summary>
    const string TableKey = "testkey1";

    /// <summary>
    /// Table texts by source name, the first line of each naming its columns. Rows refer to each
    /// other across tables, so change ids together: costume 90003 names shop row 20601, and the
    /// "tamer" promotion names 20501 and 20502. Dates are chosen around the starting clock of 4
    /// March 2026: most event periods began on 1 March and end on 10 March or later, while shop
    /// rows 4302 and 20302 carry an end date already past. The chapter table is generated, with 150
    /// rows that differ only in number; attendance days 4 to 27 each give gold equal to the day.
    /// </summary>
    static readonly Dictionary<string, string> Sources = new()
    {
        ["chapter"] = "chapter,gold_multi,reward_type_50,reward_value_50,reward_type_100,reward_value_100,"
            + string.Join(
                ',', from step in "123" from slot in "12" select $"tower_reward_type_{step}{slot},tower_reward_value_{step}{slot}")
            + string.Concat(Enumerable.Range(1, 150).Select(n =>
                $"\n{n},1.5,gem,10,equip,8010102,medal,5,x,0,dp_fire_rand,2,x,0,egg_1,60100101,gold,9")),
        // Only chapter 7 names its waves, so that the other chapters' runs may end at any time.
        ["chapter_rule"] = "id,chapter,wave,start_time\n1,7,1,0\n2,7,2,120\n3,7,3,240",
        ["equipment"] = """
            eid,pos_num,unique,main_op,ops_1,ops_2
            10002,2,0,0,0,0
            40101,0,0,1,11;12,13
            80101,2,0,1,11;12,13
            80701,2,1,1,11,13
            40603,0,0,1,11,13
            40602,1,0,1,11,13
            40604,3,0,1,11,13
            40104,4,0,1,11,13
            40405,5,0,1,11,13
            40606,3,1,1,11,13
            40504,4,1,1,11,13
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
        ["badwords"] = "id,word\n1,rude",
        ["growth"] = """
            id,step,level,reward_type_free,reward_value_free,reward_type_paid1,reward_value_paid1,reward_type_paid2,reward_value_paid2
            101,1,4,gold,1000,gem,300,key_s,3
            102,1,8,gem,30,gem,300,essense,150
            103,1,12,gold,1000,gem,800,equip_el_sel,1
            201,2,40,gold,2000,x,0,key_s,3
            """,
        ["passive"] = """
            sid,level,set,ops,price_value_1,price_value_2
            10010,1,0,54001,10000,1
            10020,2,0,54011,20000,2
            10031,3,1,54001,30000,0
            10032,3,1,54011,30000,0
            10040,4,0,54001,40000,4
            """,
        ["skill"] = """
            sid,type_skill,open_lv,max_level,pre_sid
            70000,main,1,6,0
            7701,sub,1,5,0
            7702,sub,1,3,0
            7703,sub,1,5,0
            60101,sub,1,5,0
            60102,sub,5,5,0
            7704,sub,1,5,0
            7705,sub,1,5,0
            7706,sub,1,5,0
            7707,sub,1,5,0
            78101,special,1,5,0
            78102,special,20,5,0
            78111,special,1,5,78101
            """,
        ["shop"] = """
            pid,category,price_type,price,limit,limit_category,end_at,type_1,value_1,type_2,value_2,type_3,value_3
            4001,showdown_daily,pt_sd,20,3,daily,x,gold,10000,x,x,x,x
            4101,showdown_weekly,pt_sd,150,1,weekly,x,key_s,1,x,x,x,x
            4301,showdown_event,pt_sd,300,1,event,x,equip_el_sel,1,x,x,x,x
            4302,showdown_event,pt_sd,10,0,event,2026-03-01,gold,100,x,x,x,x
            20001,monthly,cash,5900,0,none,x,monthly,150,gem,500,x,x
            20005,monthly,cash,12000,0,none,x,monthly,300,gem,1200,x,x
            20101,limit_daily,free,0,1,daily,x,gem,10,gold,2000,x,x
            20102,limit_daily,cash,1200,1,daily,x,gem,100,key_s,1,es_rand,20
            20302,event_may,cash,3300,3,event,2026-03-01,gem,300,x,x,x,x
            20324,event_xmas,ev_cc,5,2,event,x,gold,10000,x,x,x,x
            20325,event_xmas,ev_cc,25,2,event,x,key_s,1,x,x,x,x
            20329,event_pass,cash,9900,1,event,x,gem,500,x,x,x,x
            2001,shop_daily,free,0,1,daily,x,gem,20,x,x,x,x
            2002,shop_daily,ad,0,3,daily,x,gem,15,x,x,x,x
            10101,shop_daily,gold,4000,2,daily,x,es_weapon,10,x,x,x,x
            10102,shop_daily,gold,4000,2,daily,x,es_armor,10,x,x,x,x
            10103,shop_daily,gold,4000,2,daily,x,es_helm,10,x,x,x,x
            10104,shop_daily,gold,4000,2,daily,x,es_acc,10,x,x,x,x
            10201,shop_daily,gem,40,2,daily,x,es_weapon,40,x,x,x,x
            10401,shop_daily,gem,120,1,daily,x,equipment_1,80101,x,x,x,x
            3001,shop_gacha_unique,gem,300,0,none,x,gacha_ubox,1,x,x,x,x
            3002,shop_gacha_unique,gem,2700,0,none,x,gacha_ubox,10,x,x,x,x
            3003,shop_gacha,gem,60,0,none,x,gacha_box,1,x,x,x,x
            3004,shop_gacha,gem,300,0,none,x,gacha_sbox,1,x,x,x,x
            3102,shop_stamina,gem,100,3,daily,x,stamina,30,x,x,x,x
            3202,shop_gem,cash,5900,0,none,x,gem,500,x,x,x,x
            2011,shop_gold,free,0,1,daily,x,gold,3000,x,x,x,x
            2012,shop_gold,ad,0,2,daily,x,gold,3000,x,x,x,x
            3301,shop_gold,gem,60,0,none,x,gold,9000,x,x,x,x
            1003,tamer,cash,9900,0,none,x,x,x,x,x,x,x
            20601,costume,cash,12000,0,none,x,x,x,x,x,x,x
            3201,shop_gem,cash,1200,0,none,x,gem,100,x,x,x,x
            20003,pass,cash,12000,0,none,x,ps_drg,1,x,x,x,x
            20013,pass,cash,25000,0,none,x,ps_drg,2,gem,1900,x,x
            20014,pass,cash,14000,0,none,x,ps_drg,2,gem,1900,x,x
            20421,welcome_points,cash,9900,1,none,x,coin_welcome,500,gem,800,x,x
            20422,welcome_points,free,0,1,none,x,coin_welcome2,500,gem,800,x,x
            20131,growth,cash,9900,1,none,x,growth,1,x,x,x,x
            20132,growth,cash,9900,1,none,x,growth,2,x,x,x,x
            20141,growth_super,cash,25000,1,none,x,growth,1,x,x,x,x
            20401,welcome_box,cash,1200,1,none,x,armor_ra,1,gem,600,es_weapon,60
            20402,welcome_box,cash,3300,1,none,x,acc_el,1,gem,800,es_weapon,80
            20403,welcome_box,cash,9900,1,none,x,weapon_ep,1,gem,1000,es_weapon,100
            20007,newbee_puse,cash,1200,1,none,x,equipment,8010102,gem,200,gold,20000
            20411,weapon_ticket,cash,25000,1,none,x,gem,1500,gold,100000,x,x
            20501,limit_tamer,cash,19000,1,none,x,hero,1001,costume,90001,gem,1000
            20502,limit_tamer,cash,19000,1,none,x,hero,1003,costume,90003,gem,1000
            2201,shop_gear_package,cash,9900,0,none,x,equip_el,1,x,x,x,x
            2202,shop_gear_package,cash,9900,0,none,x,equip_el,1,x,x,x,x
            20201,shop_stage,cash,1200,1,none,x,gem,300,gold,20000,key_s,2
            20202,shop_stage,cash,3300,1,none,x,gem,600,gold,40000,key_s,3
            """,
        ["promotion"] = """
            id,res,opens,chapter,hours,pid
            pass,x,x,0,0,x
            tamer,x,clear,2,47,20501;20502
            w_select,x,clear,20,47,20411
            defeat,x,defeat,0,23,20007
            """,
        ["welcome"] = """
            qid,day,type,value,reward_type,reward_value,coin_welcome
            101,1,lc,1,gem,30,150
            102,1,mcnt,100,x,0,50
            201,2,lc,2,gold,500,50
            801,8,lc,8,gem,60,50
            """,
        ["attendance"] = "day,rtype,value\n1,gold,500\n2,dia,30\n3,sbox,1\n" + string.Join("\n", Enumerable.Range(4, 24).Select(day => $"{day},gold,{day}")) + "\n28,swbox,1",
        ["event_period"] = """
            event,start,end,reward_end,season,price,every
            attendance,2026-03-01,2026-03-10,2026-03-12,1,0,0
            drop_gball,2026-03-01,2026-03-10,2026-03-12,1,10,0
            event_dungeon,2026-03-01,2026-03-10,2026-03-10,1,0,0
            event_select,2026-03-01,2026-03-10,2026-03-12,1,0,0
            oh_my_pet,2026-03-01,2026-03-10,2026-03-12,1,10,0
            dragon_train,2026-03-01,2026-03-10,2026-03-12,1,100,0
            event_may,2026-03-01,2026-03-10,2026-03-12,2,0,0
            roulette,2026-03-01,2026-03-10,2026-03-12,1,0,21
            roulette2,2026-03-01,2026-03-10,2026-03-12,1,0,0
            bingo,2026-03-01,2026-03-10,2026-03-12,1,0,0
            cross,2026-03-01,2026-03-10,2026-03-10,1,0,0
            """,
        ["event_board_game"] = """
            id,event,kind,slot,option,need,rtype,rvalue,rate
            1,roulette,prize,1,0,0,gem,300,1
            2,roulette,prize,2,0,0,gold,1000,1
            3,roulette,prize,3,0,0,gold,2000,1
            4,roulette,prize,4,0,0,gold,3000,1
            5,roulette,prize,5,0,0,gold,4000,1
            6,roulette,prize,6,0,0,gold,5000,1
            11,roulette,milestone,1,0,10,gem,100,0
            12,roulette,milestone,2,0,20,key_s,1,0
            21,roulette2,red,1,0,0,gem,500,1
            22,roulette2,red,1,1,0,key_s,3,1
            23,roulette2,prize,2,0,0,gold,100,0
            24,roulette2,prize,2,1,0,gold,200,0
            25,roulette2,prize,3,0,0,gold,300,0
            26,roulette2,prize,4,0,0,gold,400,0
            27,roulette2,prize,5,0,0,gold,500,0
            28,roulette2,prize,6,0,0,gold,600,0
            29,roulette2,milestone,1,0,1,gem,10,0
            31,bingo,prize,1,0,0,gold,100,1
            32,bingo,prize,2,0,0,gem,5,1
            33,bingo,line,1001,0,0,key_s,1,1
            34,bingo,milestone,1,0,60,gem,100,0
            41,drop_xmas,tree,1,0,0,gold,10,0
            42,drop_xmas,tree,1,1,0,gold,20,0
            43,drop_xmas,tree,1,2,0,gold,30,0
            44,drop_xmas,tree,1,3,0,gold,40,0
            45,drop_xmas,tree,2,0,0,gem,1,0
            46,drop_xmas,tree,2,1,0,gem,2,0
            47,drop_xmas,tree,3,0,0,gem,3,0
            48,drop_xmas,tree,4,0,0,gem,4,0
            51,drop_xmas,wish,1,0,5,gem,500,1
            52,drop_xmas,wish,2,0,5,equip_el_sel,2,1
            """,
        ["event_roulette"] = """
            qid,type,value,quest_grade,start_value,condition_type,condition_value,reward_type,reward_value,event_item
            101,lc,1,2,0,x,0,gold,100,5
            """,
        ["event_bingo"] = """
            qid,type,value,quest_grade,start_value,condition_type,condition_value,reward_type,reward_value,event_item
            101,lc,1,1,0,x,0,gold,100,3
            """,
        ["event_gacha_reward"] = """
            idx,eventtype,rtype,rvalue,limit,sub_reward,svalue
            1,drop_gball,gold,100,0,x,0
            2,drop_gball,gacha_ll,1,1,gem,300
            3,drop_gball,stone_3,5,0,x,0
            """,
        ["event_reward"] = """
            id,event,cell,use,rtype,rvalue,limit,ctype,cvalue
            101,attendance,1,1,gold,1000,0,x,0
            102,attendance,2,2,gem,50,0,x,0
            103,attendance,3,3,key_n,1,0,x,0
            201,event_select,1,0,gold,500,2,a,20
            202,event_select,2,0,mps,10,0,b,5
            301,oh_my_pet,1,0,gold,100,0,x,0
            303,oh_my_pet,3,0,pet_f,1,0,x,0
            401,dragon_train,1,0,gem,10,0,x,0
            409,dragon_train,9,0,pet_f,1,0,x,0
            501,dragon_train_er,1,0,key_s,2,0,x,0
            601,event_may,1,1,pinwheel,30,0,x,0
            602,event_may,2,2,gold,200,0,x,0
            651,event_may,1,0,gem,7,1,pinwheel,20
            652,event_may,2,0,gold,50,3,pinwheel,100
            """,
        ["event_season"] = """
            season,event,start_at,end_at,reward_end_at,every_years
            1,drop_xmas,2026-03-01,2026-03-29,2026-04-05,
            2,drop_xmas,2026-12-01,2027-01-12,2027-01-19,1
            """,
        ["event_season_reward"] = """
            id,track,step,rtype,rvalue,cvalue,limit
            101,pass,1,gold,500,0,0
            102,pass,2,ev_cc,20,0,0
            103,pass,3,gem,30,0,0
            201,ppass,1,gem,100,0,0
            202,ppass,2,ev_cc,50,0,0
            203,ppass,3,key_s,1,0,0
            301,exchange,1,gold,2000,10,2
            302,exchange,2,gem,50,30,1
            303,exchange,3,gold,10,5,1
            304,exchange,4,gold,10,5,1
            305,exchange,5,gem,5,0,1
            """,
        ["event_may"] = """
            qid,type,value,quest_grade,start_value,condition_type,condition_value,reward_type,reward_value,event_item
            101,lc,1,1,0,x,0,gem,10,20
            102,lc,3,1,0,quest_clear,101,gem,20,40
            201,mcnt,5,3,2,x,0,x,0,15
            """,
        ["season_quest"] = """
            qid,category,type,value,reward_type,reward_value,exp
            1,daily,lc,1,gem,10,20
            2,normal,mcnt,100,gold,500,0
            3,season,spc,1,gem,10,50
            4,season,mcnt,100,gem,20,150
            5,season,lc,1,x,0,100
            6,season,lc,1,x,0,100
            7,season,lc,1,x,0,100
            8,season,lc,1,gem,5,100
            9,daily,all,1,gold,100,40
            99904,beginner,esbo,1,gold,5000,0
            99905,beginner,ee,2,gem,50,0
            """,
    };

    /// <summary>
    /// Pass the folder of an earlier server to open its data, or leave it out for a new one. Folder
    /// and receipts have to be assigned before Restart, because Restart reads both. Now already has
    /// its starting value by then, since property initialisers run before the constructor body.
    /// Settings are not kept: they reach only the server built here.
    /// </summary>
    public TestServer(ServerSettings? settings = null, string? folder = null, IReceiptCheck? receipts = null)
    {
        Folder = folder ?? Fixture.NewFolder();
        this.receipts = receipts;
        Restart(settings);
    }

    /// <summary>
    /// Kept in a field because Restart builds a new server each time and must hand it the same
    /// check. A restart therefore cannot swap the check; that takes another TestServer, which may
    /// be given the same folder.
    /// </summary>
    readonly IReceiptCheck? receipts;

    /// <summary>
    /// Builds a new RuleTables on each access, from the shared texts above. The lambda looks a
    /// source up by name, turns it into UTF-8 bytes and encrypts it, so the tables pass through the
    /// same cipher as encrypted data would. A source name that is absent from the dictionary throws
    /// KeyNotFoundException, so a newly required table needs an entry there. LocalBackendTests uses
    /// these tables too.
    /// </summary>
    public static RuleTables Tables =>
        new(source => TableCipher.Encrypt(Encoding.UTF8.GetBytes(Sources[source.Name]), TableKey), TableKey);

    public string Folder { get; }
    /// <summary>
    /// The file on disk, built from the server's own constant so that it follows a rename.
    /// TestPlayer.IsRefused reads it before and after a request to prove that nothing was written.
    /// </summary>
    public string DatabasePath => Path.Combine(Folder, BackendServer.DatabaseName);
    /// <summary>
    /// Replaced by Restart. Read it afresh after a restart, as TestPlayer does, because a reference
    /// taken earlier points to a disposed server.
    /// </summary>
    public BackendServer Server { get; private set; }

    /// <summary>Starts on a Wednesday, at noon in Korea.</summary>
    public long Now { get; set; } = At("2026-03-04T03:00Z");

    /// <summary>
    /// Gives Unix milliseconds, the unit of Now: "2026-03-04T03:00Z" becomes 1772593200000. Write
    /// the Z or another offset, because a time without one is read in the zone of the machine, and
    /// the same test would then mean different moments on different machines. The invariant culture
    /// keeps the parsing independent of the machine's language as well.
    /// </summary>
    public static long At(string time) =>
        DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();

    /// <summary>
    /// Imitates a server going down and coming back on the same folder. Called without settings it
    /// uses default ones, even if the constructor was given others, so a test that needs special
    /// settings across a restart must pass them again. The clock keeps its value, so time that
    /// should pass during the stop has to be added to Now by the test.
    /// </summary>
    public void Restart(ServerSettings? settings = null)
    {
        // The old server is closed first, so that two never hold the same database at once. It is
        // null only on the call from the constructor.
        Server?.Dispose();
        // The lambda reads Now each time the server asks, so moving the clock takes effect without
        // a restart. The fixed seed makes the server's seeded draws repeatable, and because it is
        // given anew here, each restart begins again from the same seed.
        Server = new BackendServer(Folder, settings ?? new ServerSettings(), Tables, () => Now, seed: 1, receipts: receipts);
    }

    /// <summary>A guest who has logged in, past the tutorial if any chapters are cleared.</summary>
    public TestPlayer NewPlayer(int chaptersCleared = 0, string device = "phone")
    {
        // The same device name goes into both the guest sign-in and the Caller, so the user and
        // its requests agree on the device. Pass another name to play from a second device.
        var player = new TestPlayer(this, new Caller(Server.Users.SignInAsGuest(device).Id, device));
        // With zero chapters the account stays exactly as the server created it, tutorial
        // included. With 3, for example, Normal.Cleared becomes 3 and TutorialStep 7. Only these
        // two fields are set: no rewards, experience or items come with the cleared chapters, so a
        // test that needs them has to add them through Edit.
        if (chaptersCleared > 0)
        {
            player.Edit(account =>
            {
                account.Normal.Cleared = chaptersCleared;
                account.TutorialStep = 7;
            });
        }
        // Comes after the edit, so the login already sees the cleared chapters. It goes through
        // Do, so a refused login fails the test here and not at some later step.
        player.Login();
        return player;
    }

    /// <summary>
    /// Closes the server only; the folder stays, so another TestServer can be opened on it
    /// afterwards.
    /// </summary>
    public void Dispose() => Server.Dispose();
}
