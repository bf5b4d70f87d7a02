Console.WriteLine("Curbside");
return 0;
