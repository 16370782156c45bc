namespace WantedCity.Benchmarks; public static class Program { public static void Main() { } }
