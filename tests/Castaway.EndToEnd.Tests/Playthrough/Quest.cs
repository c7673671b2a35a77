namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// One step of a playthrough: done once <paramref name="Done"/> holds; <paramref name="Do"/> plays
/// it (travel included) once the bag holds <paramref name="Needs"/>. <paramref name="Food"/> is
/// food worth that much hunger to carry along (for the big bird).
/// </summary>
internal sealed record Quest(string Name, Func<bool> Done, (string Id, int Count)[] Needs, Action Do, Func<float>? Food = null);
