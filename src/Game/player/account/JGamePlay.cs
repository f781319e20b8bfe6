using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>Play settings that hold for the whole app run, and the switches of the battle test panels.</summary>
public sealed class JGamePlay : SingletonAllTime<JGamePlay>
{
    public int CurHero = 1001;
    public LoadingInfoType LoadingInfoType = LoadingInfoType.NONE;
    public Color AttackedColor = new(1, 0, 0, 1);
    public float AttackedColorTimer = 0.3f;
    public float HeroBodyDamageCoolTime = 0.3f;
    public float InitCameraOrthoSize = 4;
    public float ChangeCameraOrthoSize = 1;
    public bool IsCheat;
    public bool IsSetBuff;
    public bool IsSetSafeArea;
    public List<string> Buffs = [];
    public List<string> DeBuffs = [];
}
