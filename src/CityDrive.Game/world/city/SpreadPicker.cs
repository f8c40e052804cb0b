namespace CityDrive.Game.World.City;

/// <summary>Picks places from candidates in a seeded random order, keeping them apart.</summary>
internal static class SpreadPicker
{
    /// <summary>
    /// Up to <paramref name="count"/> candidates, each at least <paramref name="spacing"/> metres from
    /// the others picked and from every point of <paramref name="avoid"/> (flat distances).
    /// </summary>
    public static List<T> Pick<T>(IReadOnlyList<T> candidates, Func<T, Vector3> position, int count, float spacing,
        RandomSource random, IEnumerable<Vector3>? avoid = null, float avoidDistance = 0f)
    {
        var order = Enumerable.Range(0, candidates.Count).ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var k = random.Range(0, i + 1);
            (order[i], order[k]) = (order[k], order[i]);
        }
        var blocked = avoid?.ToList() ?? [];
        var picked = new List<T>(count);
        var pickedAt = new List<Vector3>(count);
        foreach (var index in order)
        {
            if (picked.Count == count) break;
            var p = position(candidates[index]);
            if (pickedAt.Any(q => Flat(p, q) < spacing) || blocked.Any(q => Flat(p, q) < avoidDistance)) continue;
            picked.Add(candidates[index]);
            pickedAt.Add(p);
        }
        return picked;
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
