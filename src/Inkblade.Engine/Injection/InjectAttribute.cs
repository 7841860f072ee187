namespace Inkblade.Engine.Injection;

/// <summary>Marks a field the container fills when it is still empty.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
