/*
 * Holds the state of one timer while TimerMgr does the counting, taking 100 off the running values
 * at each step. A total of 250 thus ends on the third step, at -50.
 */
using SlimeSiege.Game.Framework.Pool;

namespace SlimeSiege.Game.Framework.Timers;

/// <summary>One countdown: total time with an end callback, and an optional repeating interval callback.</summary>
public class TimerItem : IPoolObject
{
    public int keyID;
    public Action? overCallBack;
    public Action? callBack;
    public int allTime;
    public int maxAllTime;
    public int intervalTime;
    public int maxIntervalTime;
    public bool isRuning;

    public void InitInfo(int keyID, int allTime, Action overCallBack, int intervalTime = 0, Action? callBack = null)
    {
        this.keyID = keyID;
        maxAllTime = this.allTime = allTime;
        this.overCallBack = overCallBack;
        maxIntervalTime = this.intervalTime = intervalTime;
        this.callBack = callBack;
        isRuning = true;
    }

    /// <summary>
    /// Also sets a stopped timer running again; key and callbacks stay.
    /// </summary>
    public void ResetTimer()
    {
        allTime = maxAllTime;
        intervalTime = maxIntervalTime;
        isRuning = true;
    }

    /// <summary>
    /// PoolMgr calls this before parking the record, so that an idle one does not keep its
    /// callbacks' targets alive.
    /// </summary>
    public void ResetInfo()
    {
        overCallBack = null;
        callBack = null;
    }
}
