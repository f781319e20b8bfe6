/*
 * Shows the stamina count and the countdown to the next point. RestartRefillTimer copies the
 * account's figures into MaxStamina, CurStamina and StaminaUsedAt and starts the timer;
 * UpdateRemainTime, run from Update, projects the refill from those copies until
 * User.GetRemainTime has nothing left. CountStamina animates a change and sets PauseStaminaUpdate
 * meanwhile, so that only one of the two writes TextEnergy at a time.
 */
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

public sealed partial class UI_TopBar
{
    [Wired] public Label TextEnergy;
    [Wired] public Label TextEnergyCooltime;
    [Wired] public Node ImageEnergy;
    [Wired] public Node ObjectCooltime;

    public int MaxStamina;
    public int CurStamina;
    public long StaminaUsedAt;

    /// <summary>The refill timer runs.</summary>
    public bool RemainEnergyRefillTime;

    /// <summary>A count-up owns the stamina text.</summary>
    public bool PauseStaminaUpdate;

    public void UpdateRemainTime()
    {
        if (PauseStaminaUpdate || !RemainEnergyRefillTime)
            return;

        // Integer division keeps whole periods only. With 8 of 10 and three periods gone,
        // Math.Min(11, 10) shows 10; a count already at or above the maximum is shown unchanged.
        long refilled = (JServerTime.Instance.Now - StaminaUsedAt) / UIGameConstant.StaminaRefillTime;
        TextEnergy.Text = (CurStamina < MaxStamina ? Math.Min(CurStamina + refilled, MaxStamina) : CurStamina).ToString();

        long untilFull = User.GetRemainTime();
        if (untilFull < 1)
        {
            RemainEnergyRefillTime = ObjectCooltime.Active = false;
            return;
        }
        // The remainder is the wait for the next point, not for a full bar: with a 5-minute period
        // and 12 minutes until full, it shows (02:00).
        var next = TimeSpan.FromMilliseconds(untilFull % UIGameConstant.StaminaRefillTime);
        TextEnergyCooltime.Text = $"({next.Minutes:00}:{next.Seconds:00})";
    }

    void RestartRefillTimer()
    {
        User.CalcStamina();
        (MaxStamina, CurStamina, StaminaUsedAt) = (JUser.MaxStaminaCharged, User.Stamina, User.StaminaUsedAt);
        RemainEnergyRefillTime = true;
        ObjectCooltime.Active = CurStamina < MaxStamina;
    }

    void CountStamina()
    {
        int stamina = User.Stamina;
        if (CurStamina == stamina)
            return;
        PauseStaminaUpdate = true;
        // CountTo has already moved CurStamina to the new amount when it returns; the callback
        // frees the text once the count-up ends.
        CountTo(ref CurStamina, stamina, ImageEnergy, TextEnergy, () => PauseStaminaUpdate = false);
        RestartRefillTimer();
        ObjectCooltime.Active = stamina < MaxStamina;
    }
}
