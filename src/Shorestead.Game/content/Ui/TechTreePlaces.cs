namespace Shorestead.Game;

/// <summary>
/// Where each entry of one tree is drawn: its column is how many steps it lies from the tree's root (entry 0),
/// its row its turn among the entries of that column, centred on the middle row. A tech no path reaches goes in a
/// column after the rest, so an authoring slip shows instead of vanishing.
/// </summary>
public static class TechTreePlaces
{
    public static Dictionary<string, (int column, float row)> Of(List<TechTreeBaseInfo> techs)
    {
        var column = new Dictionary<string, int>();
        var root = techs.Find(t => t.uiIndex == 0) ?? (techs.Count > 0 ? techs[0] : null);
        if (root != null)
        {
            var queue = new Queue<TechTreeBaseInfo>();
            column[root.id] = 0;
            queue.Enqueue(root);
            while (queue.Count > 0)
            {
                var tech = queue.Dequeue();
                foreach (var id in tech.nextTechs)
                {
                    var next = techs.Find(t => t.id == id);
                    if (next == null || column.ContainsKey(id)) continue;
                    column[id] = column[tech.id] + 1;
                    queue.Enqueue(next);
                }
            }
        }
        var last = column.Count == 0 ? 0 : column.Values.Max() + 1;
        foreach (var tech in techs) column.TryAdd(tech.id, last);

        var places = new Dictionary<string, (int column, float row)>();
        foreach (var group in techs.OrderBy(t => t.uiIndex).GroupBy(t => column[t.id]))
        {
            var members = group.ToList();
            for (var i = 0; i < members.Count; i++) places[members[i].id] = (group.Key, i - (members.Count - 1) / 2f);
        }
        return places;
    }
}
