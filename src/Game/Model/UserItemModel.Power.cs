namespace Wavewarden;

// Power (stamina): one point per configured interval up to the cap, caught up on load and when
// asked, and ticked once per second while the app runs.
public partial class UserItemModel
{
    public int power
    {
        get => getItemCount((int)SpecialItems.Power);
        set
        {
            int before = power;
            int max = globalData.powerMax;
            if (before < max || value >= max)
            {
                setItemCount((int)SpecialItems.Power, value, true);
            }
            else
            {
                // Leaving the full state: regeneration counts from now.
                setItemCount((int)SpecialItems.Power, value, false);
                powerClaimTime = WallClock.Now.AddMinutes(globalData.powerClaimInterval);
                save();
            }
            if (value != before) EventCenter.Fire(EventCenterType.PowerChange);
        }
    }

    public int GetCurrentPower()
    {
        _calcPower();
        return power;
    }

    public string showLeftTimeString => power >= globalData.powerMax ? "00:00:00" : Utils.FormatToHHMMSS(powerClaimTime - WallClock.Now);

    public string showLeftPowerRefreshString => power >= globalData.powerMax ? "00:00:00" : Utils.FormatToHHMMSS(powerADRefreshClaimTime - WallClock.Now);

    /// <summary>Starts a new ad-refill period once the current one has ended.</summary>
    public bool CheckPowerADRefresh()
    {
        var now = WallClock.Now;
        if (now < powerADRefreshClaimTime) return false;
        user!.adGetPowerCount = 0;
        powerADRefreshClaimTime = now.AddMinutes(globalData.ResetADGetPowerInterval);
        return true;
    }

    /// <summary>Adds the points that fell due while the tick did not run (a single due point is left to the tick).</summary>
    internal void _calcPower()
    {
        int current = power;
        int max = globalData.powerMax;
        int interval = globalData.powerClaimInterval;
        var now = WallClock.Now;
        if (current >= max || now < powerClaimTime) return;
        double minutes = (now - powerClaimTime).TotalMinutes;
        if (minutes < interval) return;
        int points = (int)MathF.Floor((float)minutes / interval) + 1;
        points = Math.Min(points, max - current);
        power = current + points;
        powerClaimTime = powerClaimTime.AddMinutes((double)points * interval);
        save();
    }

    /// <summary>Once per second: one point when it is due.</summary>
    internal void _tickPower(float dt)
    {
        int current = power;
        if (current >= globalData.powerMax || WallClock.Now < powerClaimTime) return;
        setItemCount((int)SpecialItems.Power, current + 1, false);
        var owner = user!;
        if (owner.adGetPowerCount > 0) owner.adGetPowerCount -= 1;
        powerClaimTime = powerClaimTime.AddMinutes(globalData.powerClaimInterval);
        save();
        EventCenter.Fire(EventCenterType.PowerChange);
    }

    internal void _calcPowerADRefresh()
    {
        var now = WallClock.Now;
        if (now < powerADRefreshClaimTime) return;
        if ((now - powerADRefreshClaimTime).TotalMinutes < globalData.ResetADGetPowerInterval) return;
        user!.adGetPowerCount = 0;
        powerADRefreshClaimTime = now.AddMinutes(globalData.ResetADGetPowerInterval);
        save();
    }

    protected internal override void _onLoaded()
    {
        _calcPower();
        _calcPowerADRefresh();
        StartPowerTick();
        CheckCurrentIVCountRefresh();
    }

    /// <summary>Starts the per-second tick once, for a loaded save and a new player alike.</summary>
    internal void StartPowerTick()
    {
        if (_timerId < 0) _timerId = XTimer.AddUpdater(_tickPower, 1f, 0f, null);
    }
}
