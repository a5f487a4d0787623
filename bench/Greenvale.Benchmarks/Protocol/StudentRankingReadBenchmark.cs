/*
 * Times parsing a student ranking from JSON. Setup fills the record's four parallel arrays, where
 * one index stands for one student, and serialises them once, so the benchmark covers reading
 * alone.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Greenvale.Protocol.Records;

namespace Greenvale.Benchmarks.Protocol;

/// <summary>Reading the student ranking answer of a 1,000-student school, which every client refreshes often.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class StudentRankingReadBenchmark
{
    private static readonly string[] Houses = ["Alder", "Birch", "Cedar", "Damson", "Elm", "Fir", "Hazel", "Juniper", "Staff"];

    private string answer = string.Empty;

    [Params(1000)]
    public int Students { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var ranking = new StudentRanking
        {
            rankings = new string[Students],
            brick_count = new int[Students],
            tile_placement = new string[Students],
            house = new string[Students],
        };
        var text = new StringBuilder();
        for (var i = 0; i < Students; i++)
        {
            ranking.rankings[i] = $"Student Number {i}";
            // Counts fall with the index, from 7000 for the first of 1,000 students to 7 for the
            // last.
            ranking.brick_count[i] = (Students - i) * 7;
            text.Clear();
            for (var cell = 0; cell < 25; cell++)
            {
                // Writes five rows of five cells, with a bar between rows and commas within them.
                // Student 0 begins "0,1,2,3,4|5,0,1,2,3|", and each next student's pattern starts
                // one value later.
                text.Append(cell == 0 ? "" : cell % 5 == 0 ? "|" : ",").Append((i + cell) % 6);
            }

            ranking.tile_placement[i] = text.ToString();
            ranking.house[i] = Houses[i % Houses.Length];
        }

        answer = ranking.ToJson();
    }

    [Benchmark]
    public StudentRanking? ReadStudentRanking() => StudentRanking.CreateHouseRankingFromJSON(answer);
}
