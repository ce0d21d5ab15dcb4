using System.Collections.Concurrent;

namespace MechShift.Content.Models.Kit;

/// <summary>Blueprints by key, built once per process (thread-safe, like <see cref="MeshCache"/>).</summary>
public static class BlueprintCache
{
    private static readonly ConcurrentDictionary<string, Lazy<ModelBlueprint>> Blueprints = new(StringComparer.Ordinal);

    public static ModelBlueprint Get(string key, Func<ModelBlueprint> build) =>
        Blueprints.GetOrAdd(key, _ => new Lazy<ModelBlueprint>(build)).Value;
}
