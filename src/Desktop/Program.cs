Console.WriteLine("usage: arcade [play|simulate|screenshot] (coming soon)");
return 0;
