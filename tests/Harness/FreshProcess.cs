namespace Bazzle.Harness;
public static class FreshProcess { }
