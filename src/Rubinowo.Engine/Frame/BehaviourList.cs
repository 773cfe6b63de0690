namespace Rubinowo.Engine;

/// <summary>The walks over a list of controllers that the frame makes: starting the new ones, updating, asking newest first.</summary>
internal static class BehaviourList
{
    /// <summary>Starts the controllers of the list that have not started; true when it started any.</summary>
    public static bool StartNew(List<Behaviour> list)
    {
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started || b.Removed) continue;
            b.Started = true;
            b.Start();
            any = true;
        }
        return any;
    }

    /// <summary>Updates the started, enabled controllers; those added meanwhile wait for the next frame.</summary>
    public static void UpdateAll(List<Behaviour> list, float dt)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed) b.Update(dt);
        }
    }

    /// <summary>True when one of the live controllers, asked newest first, took the key.</summary>
    public static bool TookKey(List<Behaviour> list, GameKey key)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed && b.OnKey(key)) return true;
        }
        return false;
    }

    /// <summary>True when one of the live controllers, asked newest first, took the way back.</summary>
    public static bool TookBack(List<Behaviour> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.Started && b.Enabled && !b.Removed && b.OnBack()) return true;
        }
        return false;
    }
}
