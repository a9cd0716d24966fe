namespace Engine.Hosting;

/// <summary>A step of a headless script that could not be carried out.</summary>
public sealed class HeadlessHostException(string message) : Exception(message);
