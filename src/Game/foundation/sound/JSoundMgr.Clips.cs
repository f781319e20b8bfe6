/*
 * Holds the clips that the rest of the sound manager plays, one field for each single sound and a
 * collection where there are several variants. A single clip may be null: PlayBGM answers false
 * for it, and PlayEffect passes it on to the speaker. The collections start empty instead of null,
 * so code can count them before anything has filled them.
 */
namespace Wyrmhold.Game.Foundation;

// The clips, which the template fills.
public sealed partial class JSoundMgr
{
    /// <summary>
    /// A music field only supplies a name. PlayBGM looks that name up in UseingBgms and plays the
    /// clip and volume found there, so a track set here also needs an entry in that list.
    /// </summary>
    public Sound? BGMIntro;
    public Sound? BGMGameNormal;
    public Sound? BGMGameShowdown;
    public Sound? BGMTutorial;

    public Sound? ButtonClick;
    public Sound? ButtonClose;
    public Sound? StageClear;
    public Sound? BoxOpen;
    public Sound? Equip;
    public Sound? StartGame;
    public Sound? PlayDungeon;
    public Sound? PlayerLevelup;
    public Sound? SkillLevelupButton;
    public Sound? SkillLevelupEffect;
    public Sound? GetRewards;
    public Sound? ShowRoulette;
    public Sound? ResultRoulette;
    public Sound? GetTenEquipment;
    public Sound? GetRewardAni;
    public Sound? TamerLevelup;
    public Sound? TamerObtained;
    public Sound? EquipmentReinforcement;
    public Sound? EquipmentUpgrade;
    public Sound? PassiveLevelup;
    public Sound? HeroDying;
    public Sound? HeroResurrection;
    public Sound? HeroHeal;
    public Sound? HeroPowerup;
    public Sound? HeroAppear;
    public Sound? HeroDisappear;
    public Sound? Death;
    public Sound? Stun;
    public Sound? MissileDivision;
    public Sound? CloakingOn;
    public Sound? CloakingOff;
    public Sound? Bomb;
    public Sound? Aiming;
    public Sound? GetEquipment;
    public Sound? GetMagicStone;
    public Sound? SkillCardSelect;
    public Sound? SkillCardMoving;
    public Sound? GetGold;
    public Sound? ShowGotItem;
    public Sound? PortalOpen;
    public Sound? CardFlip;
    public Sound? ResultDefeat;
    public Sound? ResultVictory;
    public Sound? IngameMissionClear;
    public Sound? PromotionPopup;
    public Sound? Gacha_1;
    public Sound? Gacha_2;
    public Sound? Gacha_3;
    public Sound? Gacha_4;
    public Sound? Gacha_5;
    public Sound? Gacha_6;
    public Sound? Gacha_7;
    public Sound? Gacha_8;
    public Sound? Gacha_9;

    /// <summary>
    /// The methods that take an index read these arrays directly, so the index must be below the
    /// array's length.
    /// </summary>
    public Sound[] HeroFire = [];
    public Sound[] FireMissile = [];
    public Sound[] FireMissileMelee = [];
    public Sound[] HitNormal = [];
    public Sound[] HitCritical = [];
    public List<Sound> GunSounds = [];
}
