namespace Bazzle.Engine;
public static class Log { }
