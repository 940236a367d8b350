using System.Collections;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Framework.Timers;

/// <summary>
/// Countdown timers counted in steps of 0.1 s, in game time or in real time. Each step walks a copy of
/// its map: timers created during a step start counting on the next one, and a timer removed during a
/// step is not counted again in it.
/// </summary>
public class TimerMgr : BaseManager<TimerMgr>
{
    public const float intervalTime = 0.1f;

    private const int StepMs = 100;

    public int TIMER_KEY;
    public Dictionary<int, TimerItem> timerDic = new();
    public Dictionary<int, TimerItem> realTimerDic = new();
    public List<TimerItem> delList = new();
    public RoutineHandle? timer;
    public RoutineHandle? realTimer;

    private readonly WaitSeconds waitGame = new(intervalTime);
    private readonly WaitRealSeconds waitReal = new(intervalTime);

    private TimerMgr() => Start();

    public void Start()
    {
        Stop();
        var host = MonoMgr.Instance;
        timer = host.StartRoutine(StartTiming(false, timerDic));
        realTimer = host.StartRoutine(StartTiming(true, realTimerDic));
    }

    public void Stop()
    {
        var host = MonoMgr.Instance;
        host.StopRoutine(timer);
        host.StopRoutine(realTimer);
        timer = realTimer = null;
    }

    /// <summary>A new running timer's key (from 1 up), or 0 (logged) without an end callback.</summary>
    public int CreateTimer(bool isRealTime, int allTime, Action overCallBack, int intervalTime = 0, Action? callBack = null)
    {
        if (overCallBack == null)
        {
            Engine.Current.Log.Error("TimerMgr: a timer needs an end callback; none was created");
            return 0;
        }
        var key = ++TIMER_KEY;
        var item = PoolMgr.Instance.GetObj<TimerItem>();
        item.InitInfo(key, allTime, overCallBack, intervalTime, callBack);
        (isRealTime ? realTimerDic : timerDic).Add(key, item);
        return key;
    }

    public void RemoveTimer(int key)
    {
        if (timerDic.Remove(key, out var item) || realTimerDic.Remove(key, out item))
            PoolMgr.Instance.PushObj(item);
    }

    public void ResetTimer(int key)
    {
        if (Find(key) is { } item) item.ResetTimer();
    }

    public void StartTimer(int key)
    {
        if (Find(key) is { } item) item.isRuning = true;
    }

    public void StopTimer(int key)
    {
        if (Find(key) is { } item) item.isRuning = false;
    }

    private TimerItem? Find(int key) =>
        timerDic.TryGetValue(key, out var item) || realTimerDic.TryGetValue(key, out item) ? item : null;

    private IEnumerator StartTiming(bool isRealTime, Dictionary<int, TimerItem> map)
    {
        while (true)
        {
            yield return isRealTime ? waitReal : waitGame;
            var ended = new List<(int Key, TimerItem Item)>();
            foreach (var (key, item) in map.ToArray())
            {
                // Removed (and perhaps handed to a new timer) by an earlier callback of this step.
                if (!IsCurrent(map, key, item) || !item.isRuning) continue;
                if (item.callBack != null)
                {
                    item.intervalTime -= StepMs;
                    if (item.intervalTime <= 0)
                    {
                        item.callBack.Invoke();
                        if (!IsCurrent(map, key, item)) continue;
                        item.intervalTime = item.maxIntervalTime;
                    }
                }
                item.allTime -= StepMs;
                if (item.allTime > 0) continue;
                item.overCallBack?.Invoke();
                ended.Add((key, item));
                delList.Add(item);
            }
            foreach (var (key, item) in ended)
            {
                // A callback may have removed the timer already, and its record may serve a new timer now.
                if (!IsCurrent(map, key, item)) continue;
                map.Remove(key);
                PoolMgr.Instance.PushObj(item);
            }
            delList.Clear();
        }
    }

    private static bool IsCurrent(Dictionary<int, TimerItem> map, int key, TimerItem item) =>
        item.keyID == key && map.TryGetValue(key, out var held) && held == item;
}
