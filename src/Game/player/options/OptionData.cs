/*
 * Holds the device settings as plain public fields, whose initial values are what a new object
 * carries until something overwrites them. Renaming a field also renames its key in the saved
 * file, so a value stored under the old name no longer reaches it.
 */
namespace Wyrmhold.Game.Player;

/// <summary>The device settings. Field names are the keys of the saved file.</summary>
public sealed class OptionData
{
    public bool bgm = true;
    public bool effect = true;
    public int joystick = 2;
    public bool joystickLeft = true;
    public string lang = "ko";
    public long lastReviewAt;
    public bool mainFireAuto;
    public bool mainFireWithMove = true;
    public bool skillFireAuto = true;
    public bool IsTransparencyMissile;
    public int TransparencyMissileIdx;
    public bool IsTransparencyDragon;
    /// <summary>
    /// Starts at -1 because 0 is a real index, so check for a negative value before indexing with
    /// it.
    /// </summary>
    public int equippedPresetIdx = -1;
    public int equipInvenSortIndex = -1;
    public bool IsVibrate = true;
    public bool IsPush = true;
    public bool IsNightPush = true;
    public int DoneGDPR;
    public bool IsNotTeenager;
    public bool IsLowMode;
    public bool IsFirstMythicPackage = true;
    public bool IsFirstDefeatPackage;
    public bool IsPassPromotion = true;
    public bool IsMonthlyPromotion = true;
    public bool IsGrowPromotion = true;
    public bool IsADPromotion = true;
    public bool IsWSelectPromotion;
    public bool IsTamerPromotion;
}
