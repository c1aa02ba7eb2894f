namespace System.Runtime.CompilerServices;

// Records need this marker, which the framework the compiler loads generators into does not carry.
internal static class IsExternalInit;
