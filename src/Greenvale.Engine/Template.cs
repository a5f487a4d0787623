namespace Greenvale.Engine;

/// <summary>Builds a fresh object tree under the given parent and returns its root.</summary>
public delegate GameObject Template(GameObject parent);
