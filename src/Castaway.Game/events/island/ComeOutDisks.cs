using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Events.Island;

/// <summary>The shared flags of the disk pieces lying on the ground: the pond's two (entries 0 and 1) and the big bird's (entry 2).</summary>
public static class ComeOutDisks
{
    public const string KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_COME_OUT_DISK;
    public const int COUNT = 3;
    public const int BIG_BIRD = 2;

    /// <summary>The stored list, never shorter than three (a short one reads as nothing lying out).</summary>
    public static List<bool> load(EngineHost host)
    {
        var list = host.Save.LoadBoolList(KEY);
        while (list.Count < COUNT)
        {
            list.Add(false);
        }

        return list;
    }

    public static void save(EngineHost host, List<bool> list) => host.Save.SaveBoolList(KEY, list);
}
